namespace Emberwall.Game.GameData.Skills;

/// <summary>The attack pattern of a main skill.</summary>
public enum EAttackType
{
    NONE = 0,
    SingleFire = 1,
    Duration = 2,
    Retrieve = 3,
    Combo = 4,
}
