namespace Emberwall.Game.GameData.Stages;

/// <summary>The difficulty of a stage.</summary>
public enum EBattleLevelType
{
    NONE = 0,
    Normal = 1,
    Hard = 2,
    VeryHard = 3,
    Hidden = 10,
}
