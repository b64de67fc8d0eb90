namespace Emberwall.Game.GameData.Stages;

/// <summary>What a mimic drops.</summary>
public enum EMimicReward
{
    NONE = 0,
    Relic = 1,
    Silver = 2,
    BattleExp = 3,
}
