namespace Emberwall.Protocol.Boards;

/// <summary>A table that holds one number a player, for drawing players at random.</summary>
public sealed record RandomPool(string Title, string Uuid, string RandomType);
