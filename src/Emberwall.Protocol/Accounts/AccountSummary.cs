namespace Emberwall.Protocol.Accounts;

/// <summary>An account's public face; its creation time, unique to the millisecond, is its id.</summary>
public sealed record AccountSummary(string InDate, string GamerId, string Nickname);
