namespace Emberwall.Protocol.Rows;

/// <summary>The rows that a transaction made, in the order of its inserts.</summary>
public sealed record TransactionAnswer(IReadOnlyList<InsertedRow> PutItem, string ServerTime);
