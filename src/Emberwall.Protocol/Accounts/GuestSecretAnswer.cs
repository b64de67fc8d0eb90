namespace Emberwall.Protocol.Accounts;

/// <summary>A guest account's new secret, which from now on is the only one that signs it in.</summary>
public sealed record GuestSecretAnswer(string Secret);
