namespace Emberwall.Game.Events.MiniGames;

/// <summary>A reward row of the pick-up event.</summary>
public sealed class MiniGNode_PickUpTicket : MiniGNodeBase;
