namespace Emberwall.Game.GameData.Skills;

/// <summary>How a skill chooses its target.</summary>
public enum ETargetPriority
{
    NONE = 0,
    Nearest = 1,
    Farthest = 2,
    Dense = 3,
    LowestHP = 4,
    HighestHP = 5,
    Random = 6,
    RadialSpread = 7,
}
