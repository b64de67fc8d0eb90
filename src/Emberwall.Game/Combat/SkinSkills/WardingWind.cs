namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The nomad's sandstorm, and each belt of sand that comes with it.</summary>
public sealed class WardingWind : TimedArea;
