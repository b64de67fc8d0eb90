namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The frost castle's quake under the whole field.</summary>
public sealed class Snowquake : TimedArea;
