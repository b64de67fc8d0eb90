namespace Emberwall.Game.Foundation.Pools;

/// <summary>
/// A scene object that is taken from a pool and given back, never destroyed. Its timers run on game time and end when it
/// is hidden; those added to one of its two groups also end with <see cref="DisPose"/>.
/// </summary>
public class ObjectPool : Component, IPooledRecord
{
    protected readonly Lifetime mDisposable = new();

    /// <summary>For subscriptions that a subclass replaces on their own.</summary>
    protected readonly Lifetime mSubDisposable = new();

    /// <summary>The most timers that an object keeps for its next uses.</summary>
    private const int KeptTimers = 16;

    private Action? mReturnLater;

    /// <summary>
    /// The timers that its subscriptions handed out in this use and in earlier ones, set again in later uses: the first
    /// <see cref="mTimersInUse"/> are this use's. Those of an earlier use are taken again only once the pool has the object
    /// back, when the groups that held them have been cleared.
    /// </summary>
    private readonly List<ClockTimer> mTimers = [];

    private int mTimersInUse;

    public Node mTrans => Node;

    /// <summary>Where its pools keep it among the taken objects; -1 while it is free.</summary>
    internal int mTakenSlot { get; set; } = -1;

    /// <summary>The list of taken objects in which <see cref="mTakenSlot"/> lies, while it is taken.</summary>
    internal List<ObjectPool>? mTakenList { get; set; }

    /// <summary>Its pool knows it is free by this mark, with no set to look it up in at every taking and giving back.</summary>
    bool IPooledRecord.IsPooled { get; set; }

    /// <summary>Runs once, when the pool creates the object. The set-up for each use is the subclass's own.</summary>
    public virtual void Initialize(string _name)
    {
        Node.Name = _name;
        Node.IsActive = false;
    }

    /// <summary>Ends the object's subscriptions, returns it after a while, and then runs the action.</summary>
    public virtual void AutoDeActive(float _returnTime, Action? _action = null)
    {
        DisPose();

        // Most effects are shown this way, many in a frame, and most with no action: those share one delegate. The others'
        // is made apart, because a lambda here would make its captures at every call, with an action or without.
        AddTimer(_returnTime, _action is null ? mReturnLater ??= DeActive : DeActiveThen(_action));
    }

    private Action DeActiveThen(Action action) => () =>
    {
        DeActive();
        action();
    };

    public virtual void DisPose()
    {
        mDisposable.Clear();
        mSubDisposable.Clear();
    }

    public virtual void DeActive()
    {
        DisPose();
        if (SceneObjectPoolManager.Instance is { } battlePools)
        {
            battlePools.DeActive(this);
        }
        else if (ObjectPoolManager.HasInstance)
        {
            ObjectPoolManager.Instance.DeActive(this);
        }

        if (!Node.IsActive)
        {
            // Back in its pool, with its groups cleared: what they held can serve the next use.
            mTimersInUse = 0;
        }
    }

    protected void AddSubScribe(params ReadOnlySpan<IDisposable> _disposables) => AddAll(mDisposable, _disposables);

    /// <summary>A timer's setting goes into the group as it is, so that adding it allocates nothing.</summary>
    protected void AddSubScribe(TimerSetting _timer) => mDisposable.Add(_timer);

    protected void AddSubSubscribe(params ReadOnlySpan<IDisposable> _disposables) => AddAll(mSubDisposable, _disposables);

    protected void AddSubSubscribe(TimerSetting _timer) => mSubDisposable.Add(_timer);

    protected IDisposable GetFixedUpdateSubscribe(Action _action) => WhileEnabled.EveryFixedStep(_action);

    /// <summary>
    /// Calls the step with this object at every fixed step. Given a static lambda, the ticker goes from its list straight to
    /// the object, with no delegate made for it: for the objects of which a battle steps hundreds.
    /// </summary>
    protected IDisposable GetFixedUpdateSubscribe(Action<object> _step) => WhileEnabled.EveryFixedStep(this, _step);

    /// <summary>
    /// The timers hand out their settings, never themselves: one that a later use of the object sets again is not stopped
    /// by a handle that something kept from an earlier use.
    /// </summary>
    protected TimerSetting GetTimerSubscribe(float _time, Action _action)
    {
        if (float.IsFinite(_time) && _time >= 0)
        {
            return WhileEnabled.Add(NextTimer().After(_time, _action));
        }

        Debug.Log($"Invalid timer value: {_time}");
        return default;
    }

    /// <summary>
    /// Runs an action after a while, as <c>AddSubScribe(GetTimerSubscribe(...))</c> does, on a timer that the clock lends:
    /// for a firing that is never cancelled on its own, as most are.
    /// </summary>
    protected void AddTimer(float _time, Action _action) => AddTimer(mDisposable, _time, _action);

    /// <summary>As <see cref="AddTimer(float, Action)"/>, for <c>AddSubSubscribe(GetTimerSubscribe(...))</c>.</summary>
    protected void AddSubTimer(float _time, Action _action) => AddTimer(mSubDisposable, _time, _action);

    /// <summary>Runs an action after a while, unless the group is cleared or the object hidden first.</summary>
    protected void AddTimer(Lifetime _group, float _time, Action _action)
    {
        if (float.IsFinite(_time) && _time >= 0)
        {
            _group.Add(WhileEnabled.Add(Time.Game.Once(_time, _action)));
        }
        else
        {
            Debug.Log($"Invalid timer value: {_time}");
        }
    }

    protected TimerSetting GetTimerSubscribe(float _delay, float _interval, Action _action) =>
        WhileEnabled.Add(NextTimer().Every(_interval, firstAfter: _delay, _action));

    protected TimerSetting GetIntervalSubscribe(float _time, Action _action) =>
        WhileEnabled.Add(NextTimer().Every(_time, firstAfter: _time, _action));

    /// <summary>A tick that falls exactly on <paramref name="_untilTime"/> does not run.</summary>
    protected TimerSetting GetIntervalSubscribe(float _time, float _untilTime, Action _action)
    {
        var ticks = GetIntervalSubscribe(_time, _action);
        WhileEnabled.Once(_untilTime, ticks.Dispose);
        return ticks;
    }

    protected TimerSetting GetIntervalSubscribe<T>(float _time, Observable<T> _until, Action _action)
    {
        var ticks = GetIntervalSubscribe(_time, _action);
        _until.Take(1).Subscribe(ticks, static (_, ticks) => ticks.Dispose()).AddTo(WhileEnabled);
        return ticks;
    }

    /// <summary>Counts whole seconds, leaving out those in which it is paused; fractions round up to the next second.</summary>
    /// <param name="_option">The option that keeps the count; it names the caller and changes nothing in the count.</param>
    protected TimerSetting GetIntervalSubscribe(ESkillOption _option, float _delay, float _interval, Func<bool> _pauseChecker, Action _action)
    {
        float due = _delay;
        int counted = 0;
        return GetIntervalSubscribe(1, () =>
        {
            if (!_pauseChecker() && ++counted >= due)
            {
                (counted, due) = (0, _interval);
                _action();
            }
        });
    }

    private ClockTimer NextTimer()
    {
        if (mTimersInUse < mTimers.Count)
        {
            var kept = mTimers[mTimersInUse];
            if (!kept.IsOver || kept.Clock != Time.Game)
            {
                // Still set by something, or of a clock that has gone: this use takes a new one in its place.
                kept = mTimers[mTimersInUse] = Time.Game.ReusableTimer();
            }

            mTimersInUse++;
            return kept;
        }

        var made = Time.Game.ReusableTimer();
        if (mTimers.Count < KeptTimers)
        {
            mTimers.Add(made);
            mTimersInUse++;
        }

        return made;
    }

    private static void AddAll(Lifetime group, ReadOnlySpan<IDisposable> subscriptions)
    {
        foreach (var subscription in subscriptions)
        {
            group.Add(subscription);
        }
    }
}
