namespace Emberwall.Game.Combat.Skills;

/// <summary>A skill object that ticks, and that can drift from one random enemy to the next.</summary>
public abstract class WanderingProjectile : SkillProjectile
{
    private EnemyHandle mTarget;
    private float mCurDuration;
    private float mMaxDuration;
    private float mDamageInterval;

    /// <summary>Set while the object has found no one to follow since it started.</summary>
    private bool mIdle;
    private Action? mTick;
    private Action? mStep;
    private TimerSetting mTicks;

    protected abstract void Tick();

    /// <summary>Runs on each step of wandering in which the object keeps its course.</summary>
    protected virtual void Drift() { }

    protected void StartTicks(float interval)
    {
        mDamageInterval = interval;
        mTicks.Dispose();
        AddSubScribe(mTicks = GetIntervalSubscribe(interval, mTick ??= Tick));
    }

    /// <summary>
    /// Ticks begin with the first target, and each new one starts the interval anew. One that finds nobody to follow at its
    /// start stays where it appeared and strikes nobody; it does not look again, but its time runs, so it ends all the same.
    /// </summary>
    protected void Wander(float speed, float duration, float interval)
    {
        (mSpeed, mCurDuration, mMaxDuration, mTarget, mDamageInterval) = (speed, 0, duration, default, interval);
        mTicks = default;
        mIdle = !ChangeTarget();
        AddSubScribe(GetFixedUpdateSubscribe(mStep ??= Step));
    }

    private void Step()
    {
        if (mCurDuration >= mMaxDuration)
        {
            DeActive();
            return;
        }

        mCurDuration += Time.FixedStep;
        if (mIdle)
        {
            return;
        }

        bool isUnderWay = mTarget.Alive is { } target && Vector2.Distance(Node.Position, target.Position) > Arrival;
        if (isUnderWay || !ChangeTarget())
        {
            Drift();
        }

        if (mTarget.Enemy is { } goal)
        {
            StepTowards(goal.Position);
        }
    }

    private bool ChangeTarget()
    {
        if (Battle.GetEnemy(mTarget.Alive) is not { } next)
        {
            return false;
        }

        mTarget = new EnemyHandle(next);
        StartTicks(mDamageInterval);
        return true;
    }
}
