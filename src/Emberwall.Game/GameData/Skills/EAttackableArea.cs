namespace Emberwall.Game.GameData.Skills;

/// <summary>Whether a skill reaches ground units, flyers or both.</summary>
public enum EAttackableArea
{
    NONE = 0,
    All = 1,
    Ground = 2,
    Air = 3,
}
