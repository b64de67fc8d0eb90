namespace Emberwall.Protocol.Accounts;

/// <summary>The account that was asked for.</summary>
public sealed record AccountAnswer(AccountSummary Row);
