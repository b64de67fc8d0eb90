namespace Emberwall.Protocol.Rows;

/// <summary>The key of a row that a transaction made.</summary>
public sealed record InsertedRow(string Table, string InDate);
