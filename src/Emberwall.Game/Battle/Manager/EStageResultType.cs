namespace Emberwall.Game.Battle.Manager;

/// <summary>How a battle ended.</summary>
public enum EStageResultType
{
    Clear = 0,
    Fail = 1,
    Exit = 2,
}
