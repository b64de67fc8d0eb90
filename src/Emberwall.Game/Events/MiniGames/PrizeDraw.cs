namespace Emberwall.Game.Events.MiniGames;

/// <summary>One pull of a mini-game: the node that was won and what the inventory gave for it.</summary>
public readonly record struct PrizeDraw(int NodeId, List<ItemSInfo> Items);
