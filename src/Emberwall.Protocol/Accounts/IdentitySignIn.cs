namespace Emberwall.Protocol.Accounts;

/// <summary>Signs in the account of an outside identity, creating it on first use.</summary>
public sealed record IdentitySignIn(SignInDevice Device, OutsideIdentity Identity);
