namespace Emberwall.Protocol.Accounts;

/// <summary>Whether an identity has an account already.</summary>
public sealed record IdentityAnswer(bool HasAccount);
