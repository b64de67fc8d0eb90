namespace Emberwall.Game.Combat.Buffs;

/// <summary>A keyed, timed change of a unit: a buff, a debuff or a mere mark. Records are pooled, so keep none past its end.</summary>
public sealed class Buff : IPooledRecord
{
    bool IPooledRecord.IsPooled { get; set; }

    public readonly List<BuffData> mDataList = [];
    public string mKey = "";

    /// <summary>Seconds; a buff of 0 or less lasts until something ends it.</summary>
    public float mDuration;
    public ObjectPool? mFxObject;

    /// <summary>A counter for the buff's user, which starts at 1.</summary>
    public int mOverlap;

    private CharacterBase? mOwner;
    private Action? mEndAction;

    // Renewed at every hit that carries the buff, so it is one timer that is set again, and the record keeps it for its
    // next uses.
    private ClockTimer? mTimer;

    public bool IsDeBuff { get; private set; }

    /// <summary>The look that the buff shows on its carrier; none for most buffs and for marks.</summary>
    public string? Look { get; private set; }

    /// <summary>The damage over time that this buff started under its own key, and that ends with it.</summary>
    internal Dot? OwnedDot { get; set; }

    public void Set(CharacterBase owner, string key, float duration, Action? endAction)
    {
        (mOwner, mKey, mEndAction, mOverlap) = (owner, key, endAction, 1);
        string? deBuffLook = BuffKeys.DeBuffEffect(key);
        (IsDeBuff, Look, OwnedDot) = (deBuffLook is not null, deBuffLook ?? BuffKeys.BuffEffect(key), null);
        Set(duration);
    }

    /// <summary>Starts the time anew. A duration of 0 or less leaves a running timer as it is.</summary>
    public void Set(float duration)
    {
        mDuration = duration;
        if (duration > 0)
        {
            // The time is counted in whole ticks of a time span, as the clock's own timers are given it.
            (mTimer ??= Time.Game.Timer(End)).After(TimeSpan.FromSeconds(duration).TotalSeconds);
        }
    }

    /// <summary>Ends the buff as if its time were up: it is taken back, and then its end action runs.</summary>
    public void End()
    {
        var endAction = mEndAction;
        mOwner?.EndBuff(this);
        endAction?.Invoke();
    }

    /// <summary>Stops the timer and lets go of the unit.</summary>
    public void Dispose()
    {
        mTimer?.Stop();
        (mOwner, mEndAction) = (null, null);
    }

    public BuffData AddRow()
    {
        mDataList.Add(ObjectPoolManager.Instance.GetBuffData());
        return mDataList[^1];
    }
}
