namespace Emberwall.Protocol.Boards;

/// <summary>Some entries of a board, and how many it has in all.</summary>
public sealed record BoardPage(IReadOnlyList<BoardEntry> Rows, long TotalCount);
