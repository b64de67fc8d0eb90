namespace Emberwall.Game.Events.MiniGames;

/// <summary>A reward row of the pinball event.</summary>
public sealed class MiniGNode_Pinball : MiniGNodeBase;
