namespace Emberwall.Game.GameData.Stages;

/// <summary>The battle modes.</summary>
public enum EBattleType
{
    Stage = 0,
    AncientDragon = 1,
}
