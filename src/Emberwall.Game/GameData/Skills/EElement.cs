namespace Emberwall.Game.GameData.Skills;

/// <summary>The element of a skill, soldier or card.</summary>
public enum EElement
{
    NONE = 0,
    Physics = 1,
    Fire = 2,
    Frost = 3,
    Lightning = 4,
    Wind = 5,
    Poison = 6,
    Divine = 7,
    Dark = 8,
    All = 9,
    Monster = 10,
    Wall = 11,
    Sentinel = 12,
}
