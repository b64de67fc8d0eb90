namespace Emberwall.Protocol.Accounts;

/// <summary>The long-lived token of a session.</summary>
public sealed record SessionToken(string RefreshToken);
