namespace Emberwall.Protocol;

/// <summary>An answer that is a list.</summary>
public sealed record RowList<T>(IReadOnlyList<T> Rows);
