namespace Emberwall.Protocol.Rows;

/// <summary>Reads an owner's rows, the caller's when none is named; no columns means all, no limit means every row.</summary>
public sealed record RowQuery(string Table, IReadOnlyList<string>? Columns = null, string? OwnerInDate = null, int? Limit = null);
