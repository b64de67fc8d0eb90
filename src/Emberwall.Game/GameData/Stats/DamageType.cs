namespace Emberwall.Game.GameData.Stats;

/// <summary>The outcome of a hit, which decides how its number is shown.</summary>
public enum DamageType
{
    NONE = 0,
    NORMAL = 1,
    CRITICAL = 2,
    HEAL = 3,
    MISS = 4,
    IMMUNE = 5,
    CASTLE_NORMAL = 6,
    CASTLE_MISS = 7,
    CASTLE_IMMUNE = 8,
}
