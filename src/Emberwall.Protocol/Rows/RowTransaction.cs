namespace Emberwall.Protocol.Rows;

/// <summary>Writes that happen all together or not at all.</summary>
public sealed record RowTransaction(IReadOnlyList<RowWrite> Writes);
