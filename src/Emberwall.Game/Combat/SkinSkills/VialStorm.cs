namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>One of the flasks that the apothecary throws into the storm.</summary>
public sealed class VialStorm : ThrownFlask;
