namespace Emberwall.Engine.Timing;

/// <summary>One timer of a <see cref="Clock"/>.</summary>
internal sealed class ClockTimer(Clock clock, Action action) : ITimer
{
    public const long NotSet = 0;

    private Action? action = action;

    public long Due { get; set; }

    public long? Period { get; set; }

    /// <summary>Names the timer's present setting; queue entries of earlier settings are passed over.</summary>
    public long Serial { get; set; }

    public bool IsOver => Serial == NotSet;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        Serial = NotSet;
        if (action is not null && dueTime != Timeout.InfiniteTimeSpan)
        {
            clock.Start(this, dueTime.TotalSeconds, period > TimeSpan.Zero ? period.TotalSeconds : null);
        }

        return action is not null;
    }

    public void Fire() => Log.Guard(action!);

    public void Dispose()
    {
        Serial = NotSet;
        action = null;
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
