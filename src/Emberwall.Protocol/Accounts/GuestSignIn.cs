namespace Emberwall.Protocol.Accounts;

/// <summary>Signs in the guest that owns the secret, or a new guest when there is none.</summary>
public sealed record GuestSignIn(SignInDevice Device, string? Secret = null);
