namespace Emberwall.Game.Battle.Flow;

/// <summary>How a battle ended.</summary>
public enum EStageResultType
{
    Clear = 0,
    Fail = 1,
    Exit = 2,
}
