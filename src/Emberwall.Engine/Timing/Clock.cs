namespace Emberwall.Engine.Timing;

/// <summary>
/// A clock that moves once a frame, and the timers that run on it. Timers fire in the order of their due times, never
/// inside the call that set them. When a repeating timer and a single one fall due together the single one goes first,
/// so an effect that ends on a tick does not get that tick.
/// </summary>
public sealed class Clock : TimeProvider
{
    /// <summary>Durations are rounded to this many seconds, so that thirty ticks of 0.1f coincide with 3f.</summary>
    private const double Grain = 1e-5;
    private const long TicksPerGrain = 100;

    private readonly PriorityQueue<ClockTimer, DueAt> waiting = new();
    private readonly List<(ClockTimer Timer, long Serial)> newlySet = [];
    private readonly bool catchesUp;
    private long serial;

    /// <param name="catchesUp">Whether a repeating timer makes up for the ticks that one long frame has covered.</param>
    internal Clock(bool catchesUp) => this.catchesUp = catchesUp;

    /// <summary>Seconds since the host started, as of this frame.</summary>
    public double Now { get; private set; }

    /// <summary>The seconds that this frame covers.</summary>
    public float Delta { get; private set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)Math.Round(Now * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(GetTimestamp());

    public IDisposable After(double seconds, Action action) => Start(new ClockTimer(this, action), seconds, null);

    /// <summary>Ticks after each period, or once a frame if that is not positive. With atOnce, the first tick does not wait a period.</summary>
    public IDisposable Every(double seconds, Action action, bool atOnce = false) =>
        Every(seconds, action, firstAfter: atOnce ? 0 : seconds);

    public IDisposable Every(double seconds, Action action, double firstAfter) => Start(new ClockTimer(this, action), firstAfter, seconds);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ClockTimer timer = new(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    internal ClockTimer Start(ClockTimer timer, double delay, double? period)
    {
        // A period rounds up: n ticks of a duration divided by n must not come before that duration has ended.
        timer.Period = period is { } seconds ? ToTicks(Math.Ceiling((seconds / Grain) - 0.05)) : null;
        timer.Due = GetTimestamp() + (delay == period ? timer.Period!.Value : ToTicks(Math.Round(delay / Grain)));
        SetForNextFrame(timer);
        return timer;
    }

    internal void Advance(double seconds)
    {
        Now += seconds;
        Delta = (float)seconds;
    }

    internal void FireDueTimers()
    {
        foreach (var (timer, setAs) in newlySet)
        {
            waiting.Enqueue(timer, new DueAt(timer.Due, timer.Period is not null, setAs));
        }

        newlySet.Clear();
        long now = GetTimestamp();
        while (waiting.TryPeek(out var timer, out var entry) && entry.Due <= now)
        {
            if (timer.Serial != entry.Serial)
            {
                waiting.Dequeue();
                continue;
            }

            Rearm(timer, now);
            timer.Fire();
        }
    }

    private static long ToTicks(double grains) => grains > 0 ? (long)Math.Min(grains, 1e14) * TicksPerGrain : 0;

    /// <summary>Takes the timer at the head of the queue out, or, if it repeats, puts it back for its next tick.</summary>
    private void Rearm(ClockTimer timer, long now)
    {
        if (timer.Period is not { } period)
        {
            waiting.Dequeue();
            timer.Serial = ClockTimer.NotSet;
            return;
        }

        timer.Due += period;
        if (period > 0 && (catchesUp || timer.Due > now))
        {
            // One pass down the heap in place of a removal and an insertion. Entries never tie, so the order is the same.
            waiting.DequeueEnqueue(timer, new DueAt(timer.Due, true, timer.Serial));
            return;
        }

        waiting.Dequeue();
        timer.Due = now + period;
        SetForNextFrame(timer);
    }

    private void SetForNextFrame(ClockTimer timer) => newlySet.Add((timer, timer.Serial = ++serial));

    /// <summary>A queue entry: the earlier due time first, then a single timer before a repeating one, then the earlier setting.</summary>
    private readonly record struct DueAt(long Due, bool Repeats, long Serial) : IComparable<DueAt>
    {
        public int CompareTo(DueAt other) =>
            Due != other.Due ? (Due < other.Due ? -1 : 1)
            : Repeats != other.Repeats ? (Repeats ? 1 : -1)
            : Serial.CompareTo(other.Serial);
    }
}
