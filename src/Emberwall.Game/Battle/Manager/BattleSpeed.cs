namespace Emberwall.Game.Battle.Manager;

/// <summary>
/// How fast a battle runs: the game clock's scale, between normal speed and the battle's highest. The player's choice is kept
/// in the account's options for the next battle; a pause stops the clock without changing the choice.
/// </summary>
public sealed class BattleSpeed
{
    public float mMaxTimeScale { get; set; } = 1;

    /// <summary>The speed that the player chose; the clock itself stands still while a popup is open.</summary>
    public float mCurTimeScale { get; set; } = 1;

    /// <summary>Whether the battle runs slower than it may.</summary>
    public bool CheckDefaultSpeed() => mCurTimeScale != mMaxTimeScale;

    public static void SetSpeed(bool _save, float _speed, Action? _action)
    {
        Timer.TimeScale = _speed;
        if (_save)
        {
            LocalDatas.Account.StageSpeedRate = _speed;
            LocalDatas.Save();
        }

        _action?.Invoke();
    }

    /// <summary>Toggles between normal speed and the battle's highest.</summary>
    public void SetSpeed(Action? _action)
    {
        mCurTimeScale = mCurTimeScale == 1 ? mMaxTimeScale : 1;
        SetSpeed(true, mCurTimeScale, _action);
    }

    public void SetSpeed(bool _pause)
    {
        if (_pause)
        {
            InGameUtil.GCCollect(false);
        }

        Timer.TimeScale = _pause ? 0 : mCurTimeScale;
    }

    /// <summary>A player who left the last battle sped up starts this one at its highest speed.</summary>
    public void StartAtSavedSpeed(float highest)
    {
        float saved = LocalDatas.Account.StageSpeedRate;
        mMaxTimeScale = highest;
        mCurTimeScale = saved > 1 ? highest : Math.Min(saved, highest);
        SetSpeed(true, mCurTimeScale, null);
    }
}
