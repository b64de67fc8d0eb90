namespace Emberwall.Game.GameData.Skills;

/// <summary>The shape in which a caster looks for targets.</summary>
public enum EDistanceType
{
    NONE = 0,
    Straight = 1,
    Circle = 2,
    Rect = 3,
}
