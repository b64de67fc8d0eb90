namespace Emberwall.Protocol.Boards;

/// <summary>Names a board.</summary>
public sealed record BoardRequest(string Uuid);
