namespace Emberwall.Protocol.Boards;

/// <summary>Asks for a stretch of a board, best first.</summary>
public sealed record BoardQuery(string Uuid, int Limit, int Offset);
