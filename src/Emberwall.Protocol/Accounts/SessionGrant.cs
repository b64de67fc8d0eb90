namespace Emberwall.Protocol.Accounts;

/// <summary>The answer to a sign-in. The refresh token and the guest secret are sent only when they are new.</summary>
public sealed record SessionGrant(AccountSummary Account, string AccessToken, string? RefreshToken = null, string? GuestSecret = null);
