namespace Emberwall.Engine.Timing;

/// <summary>One timer of a <see cref="Clock"/>. It can be set again any number of times, each setting replacing the last.</summary>
public sealed class ClockTimer : ITimer
{
    internal const long NotSet = 0;
    internal const long NoPeriod = -1;

    private readonly Clock _clock;
    private Action? _action;

    internal ClockTimer(Clock clock, Action? action) => (this._clock, this._action) = (clock, action);

    /// <summary>Whether the timer has no setting left to fire: it has fired once, been stopped, or never been set.</summary>
    public bool IsOver => Serial == NotSet;

    /// <summary>The clock that it runs on.</summary>
    public Clock Clock => _clock;

    internal long Due { get; set; }

    /// <summary>The ticks between two firings, or <see cref="NoPeriod"/> for a timer that fires once.</summary>
    internal long Period { get; set; } = NoPeriod;

    /// <summary>Names the timer's present setting, and so orders timers set for the same moment.</summary>
    internal long Serial { get; set; }

    /// <summary>The present setting as a place in the queue.</summary>
    internal DueAt Setting => new(Due, Period != NoPeriod, Serial);

    /// <summary>Where the timer is in its clock's queue; -1 when it is not there.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Whether each setting brings its own action, so that disposing it ends only that setting.</summary>
    internal bool IsReusable { get; init; }

    /// <summary>Whether the clock lends it for single firings, and takes it back after each.</summary>
    internal bool IsLent { get; init; }

    /// <summary>Whether it waits, already due, for the next frame.</summary>
    internal bool IsNewlySet { get; set; }

    /// <summary>Fires once, after so many seconds, as <see cref="Clock.After"/> does.</summary>
    public void After(double seconds)
    {
        if (_action is not null)
        {
            _clock.Start(this, seconds, null);
        }
    }

    /// <summary>Ticks every so many seconds, the first time after firstAfter, as <see cref="Clock.Every(double, Action, double)"/> does.</summary>
    public void Every(double seconds, double firstAfter)
    {
        if (_action is not null)
        {
            _clock.Start(this, firstAfter, seconds);
        }
    }

    /// <summary>As <see cref="After(double)"/>, with a new action, on a timer made by <see cref="Clock.ReusableTimer"/>.</summary>
    /// <returns>This setting alone, to end it by.</returns>
    public TimerSetting After(double seconds, Action action)
    {
        Take(action);
        _clock.Start(this, seconds, null);
        return new TimerSetting(this);
    }

    /// <summary>As <see cref="Every(double, double)"/>, with a new action, on a timer made by <see cref="Clock.ReusableTimer"/>.</summary>
    /// <returns>This setting alone, to end it by.</returns>
    public TimerSetting Every(double seconds, double firstAfter, Action action)
    {
        Take(action);
        _clock.Start(this, firstAfter, seconds);
        return new TimerSetting(this);
    }

    /// <summary>Takes the present setting back; the timer can be set again.</summary>
    public void Stop() => _clock.Stop(this);

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (_action is not null && dueTime != Timeout.InfiniteTimeSpan)
        {
            _clock.Start(this, dueTime.TotalSeconds, period > TimeSpan.Zero ? period.TotalSeconds : null);
        }
        else
        {
            _clock.Stop(this);
        }

        return _action is not null;
    }

    internal void Fire() => Log.Guard(_action!);

    private void Take(Action next)
    {
        if (!IsReusable)
        {
            throw new InvalidOperationException("Only a reusable timer takes a new action.");
        }

        _action = next;
    }

    /// <summary>Gives a lent timer the action of its next firing, or lets go of the last one's.</summary>
    internal void Lend(Action? next) => _action = next;

    public void Dispose()
    {
        _clock.Stop(this);
        _action = null;
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}

/// <summary>A place in a clock's queue: the earlier due time first, then a single timer before a repeating one, then the earlier setting.</summary>
internal readonly record struct DueAt(long Due, bool Repeats, long Serial)
{
    public bool IsBefore(DueAt other) =>
        Due != other.Due ? Due < other.Due : Repeats != other.Repeats ? !Repeats : Serial < other.Serial;
}
