namespace Emberwall.Game.Combat.Buffs;

/// <summary>A hit, a heal or an action that repeats on a unit at a fixed period. Records are pooled.</summary>
public sealed class Dot : IPooledRecord
{
    bool IPooledRecord.IsPooled { get; set; }

    /// <summary>Dealt at every tick; its key is the dot's identity.</summary>
    public DamageInfo? mDamageInfo;
    public float mDurationTime;
    public float mDotTime;

    private readonly Action mTick;
    private readonly Action mEnd;
    private readonly Action mShoot;
    private CharacterBase? mOwner;
    private DamageType mDamageType;
    private Action? mDotAction;
    private Action? mEndAction;

    // The record is pooled and renewed at many hits, so its two timers are made once and set again each time.
    private ClockTimer? mTickTimer;
    private ClockTimer? mEndTimer;

    /// <summary>For a dot whose ticks have a unit fire the plain form of a skill at the carrier.</summary>
    private (CharacterBase? Shooter, ESkillForm Form, CharacterEnemy? Target) mShot;

    public Dot() => (mTick, mEnd, mShoot) = (Tick, End, Shoot);

    public void Set(CharacterBase owner, DamageInfo? damageInfo, float durationTime, float dotTime, Action? dotAction, Action? endAction)
    {
        (mOwner, mDamageInfo, mDotTime, mDotAction, mEndAction) = (owner, damageInfo, dotTime, dotAction, endAction);
        mDamageType = damageInfo?.mDamageType ?? DamageType.NONE;
        Set(durationTime);
    }

    /// <summary>Makes each tick a shot of the shooter's plain form of a skill at the target, with no action of its own to make.</summary>
    public void SetShot(CharacterBase shooter, ESkillForm form, CharacterEnemy target) => (mShot, mDotAction) = ((shooter, form, target), mShoot);

    /// <summary>Starts the ticks anew. With a duration of 0 or less they go on until something ends the dot.</summary>
    public void Set(float durationTime)
    {
        mDurationTime = durationTime;
        var clock = Time.Game;
        if (mTickTimer is null || mEndTimer is null || mTickTimer.Clock != clock)
        {
            mTickTimer?.Dispose();
            mEndTimer?.Dispose();
            (mTickTimer, mEndTimer) = (clock.Timer(mTick), clock.Timer(mEnd));
        }

        mTickTimer.Every(mDotTime, firstAfter: mDotTime);
        if (durationTime > 0)
        {
            mEndTimer.After(durationTime);
        }
        else
        {
            mEndTimer.Stop();
        }
    }

    /// <summary>Ends the dot as if its time were up: its end action runs while the dot is still on the unit, then the dot goes.</summary>
    public void End()
    {
        var owner = mOwner;
        mEndAction?.Invoke();
        owner?.EndDot(this);
    }

    /// <summary>Stops the timers and lets go of the unit.</summary>
    public void Dispose()
    {
        mTickTimer?.Stop();
        mEndTimer?.Stop();
        (mOwner, mDotAction, mEndAction, mShot) = (null, null, null, default);
    }

    private void Tick()
    {
        if (mOwner is not { IsDead: false, mCurHp.Value: > 0 } owner)
        {
            End();
            return;
        }

        // A killing tick ends the dot and clears its fields.
        var action = mDotAction;
        if (mDamageInfo is { } hit)
        {
            // A barrier or an immunity may have rewritten the record at the last tick.
            hit.mDamageType = mDamageType;
            owner.Damage(hit, autoRelease: false);
        }

        action?.Invoke();
    }

    private void Shoot() => mShot.Shooter!.ShootDefaultSkill(mShot.Form, mShot.Target!);
}
