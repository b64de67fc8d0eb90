namespace Emberwall.Game.GameData.Stages;

/// <summary>What a symbol of the elite slot machine pays.</summary>
public enum ERouletteReward
{
    NONE = 0,
    SkillCard = 1,
    Silver = 2,
}
