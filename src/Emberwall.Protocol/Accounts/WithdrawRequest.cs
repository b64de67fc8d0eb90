namespace Emberwall.Protocol.Accounts;

/// <summary>Erases the caller's account after a grace period, unless it signs in before then.</summary>
public sealed record WithdrawRequest(int GraceHours);
