namespace Emberwall.Game.GameData.Stages;

/// <summary>What a stage's opening condition is measured in.</summary>
public enum EBattleOpenType
{
    NONE = 0,
    LEVEL = 1,
    STAGE = 2,
}
