namespace Emberwall.Game.Combat.Skills.Poison;

/// <summary>The alchemist spirit's flask.</summary>
public sealed class Alchemist : ThrownFlask;
