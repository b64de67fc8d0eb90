namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The corsair's tidal wave.</summary>
public sealed class WavePool : BoxWall;
