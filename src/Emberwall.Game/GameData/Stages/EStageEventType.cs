namespace Emberwall.Game.GameData.Stages;

/// <summary>What happens as a wave begins.</summary>
public enum EStageEventType
{
    NONE = 0,
    Silver = 1,
    Merchant = 2,
    Edict = 3,
}
