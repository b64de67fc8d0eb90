namespace Emberwall.Engine.Timing;

/// <summary>
/// A clock that moves once a frame, and the timers that run on it. Timers fire in the order of their due times, never
/// inside the call that set them. When a repeating timer and a single one fall due together the single one goes first,
/// so an effect that ends on a tick does not get that tick.
/// </summary>
/// <remarks>
/// Each timer sits at most once in the queue, which knows where: stopping it takes it out, and setting it again moves it.
/// A timer that is set for later than its place says (a buff renewed at each hit) keeps that place until it reaches the
/// head, where it is moved on to its present setting once; so a renewal costs no search of the queue.
/// </remarks>
public sealed class Clock : TimeProvider
{
    /// <summary>Durations are rounded to this many seconds, so that thirty ticks of 0.1f coincide with 3f.</summary>
    private const double Grain = 1e-5;
    private const long TicksPerGrain = 100;
    private const int Arity = 4;

    /// <summary>
    /// A heap of timers by their places, earliest first, in which each entry has four below it: half as deep as a binary one,
    /// so a timer that moves touches half as many others. Each timer knows its slot.
    /// </summary>
    private Entry[] _waiting = new Entry[64];
    private int _waitingCount;

    /// <summary>Timers set while timers fire, already due: they wait for the next frame. Some may have been set again since.</summary>
    private readonly List<ClockTimer> _newlySet = [];

    /// <summary>Timers that <see cref="Once"/> lends, back from their last firing.</summary>
    private readonly Stack<ClockTimer> _spare = [];
    private readonly bool _catchesUp;
    private long _serial;
    private bool _isFiring;

    /// <param name="catchesUp">Whether a repeating timer makes up for the ticks that one long frame has covered.</param>
    internal Clock(bool catchesUp) => this._catchesUp = catchesUp;

    /// <summary>Seconds since the host started, as of this frame.</summary>
    public double Now { get; private set; }

    /// <summary>The seconds that this frame covers.</summary>
    public float Delta { get; private set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>How many timers are waiting to fire.</summary>
    internal int WaitingCount => _waitingCount + _newlySet.Distinct().Count(static timer => timer.IsNewlySet);

    public override long GetTimestamp() => (long)Math.Round(Now * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(GetTimestamp());

    public IDisposable After(double seconds, Action action) => Start(new ClockTimer(this, action), seconds, null);

    /// <summary>Ticks after each period, or once a frame if that is not positive. With atOnce, the first tick does not wait a period.</summary>
    public IDisposable Every(double seconds, Action action, bool atOnce = false) =>
        Every(seconds, action, firstAfter: atOnce ? 0 : seconds);

    public IDisposable Every(double seconds, Action action, double firstAfter) => Start(new ClockTimer(this, action), firstAfter, seconds);

    /// <summary>
    /// Fires once, after so many seconds, as <see cref="After"/> does, on a timer that the clock takes back when it is over:
    /// so it allocates nothing. What it hands back can only cancel this one firing.
    /// </summary>
    public OneShot Once(double seconds, Action action)
    {
        var timer = _spare.TryPop(out var lent) ? lent : new ClockTimer(this, action) { IsLent = true };
        timer.Lend(action);
        Start(timer, seconds, null);
        return new OneShot(timer);
    }

    /// <summary>A timer that waits to be set, for an owner that sets it again and again: setting it costs no allocation.</summary>
    public ClockTimer Timer(Action action) => new(this, action);

    /// <summary>
    /// A timer that its owner sets again and again, each time with its action, handing out each setting as a
    /// <see cref="TimerSetting"/>: ending one ends only that setting, and a setting that a later one has replaced ends
    /// nothing. For an owner that is itself used many times, and sets such a timer again only once nothing runs on it.
    /// </summary>
    public ClockTimer ReusableTimer() => new(this, null) { IsReusable = true };

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ClockTimer timer = new(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    internal ClockTimer Start(ClockTimer timer, double delay, double? period)
    {
        // A period rounds up: n ticks of a duration divided by n must not come before that duration has ended.
        timer.Period = period is { } seconds ? ToTicks(Math.Ceiling((seconds / Grain) - 0.05)) : ClockTimer.NoPeriod;
        timer.Due = GetTimestamp() + (delay == period ? timer.Period : ToTicks(Math.Round(delay / Grain)));
        timer.Serial = ++_serial;
        Queue(timer);
        return timer;
    }

    /// <summary>Takes a timer out of the queue; it fires no more until it is set again.</summary>
    internal void Stop(ClockTimer timer)
    {
        timer.Serial = ClockTimer.NotSet;
        timer.IsNewlySet = false;
        if (timer.Slot >= 0)
        {
            RemoveAt(timer.Slot);
        }
    }

    /// <summary>Stops a lent timer and takes it back.</summary>
    internal void Cancel(ClockTimer timer)
    {
        Stop(timer);
        GiveBack(timer);
    }

    internal void Advance(double seconds)
    {
        Now += seconds;
        Delta = (float)seconds;
    }

    internal void FireDueTimers()
    {
        foreach (var timer in _newlySet)
        {
            if (timer.IsNewlySet)
            {
                timer.IsNewlySet = false;
                Insert(timer);
            }
        }

        _newlySet.Clear();
        long now = GetTimestamp();
        _isFiring = true;
        try
        {
            while (_waitingCount > 0 && _waiting[0] is var (timer, place) && place.Due <= now)
            {
                if (place.Serial != timer.Serial)
                {
                    // Set since it took its place, and for later: the head is only its place.
                    _waiting[0].Place = timer.Setting;
                    SiftDown(0);
                    continue;
                }

                Rearm(timer, now);
                timer.Fire();
                if (timer.IsLent && timer.IsOver)
                {
                    GiveBack(timer);
                }
            }
        }
        finally
        {
            _isFiring = false;
        }
    }

    private void GiveBack(ClockTimer timer)
    {
        timer.Lend(null);
        _spare.Push(timer);
    }

    private static int ParentOf(int place) => (place - 1) / Arity;

    private static long ToTicks(double grains) => grains > 0 ? (long)Math.Min(grains, 1e14) * TicksPerGrain : 0;

    private static bool Before(in Entry one, in Entry other) => one.Place.IsBefore(other.Place);

    /// <summary>
    /// Puts a timer that has just been set where it belongs. One that is already due while timers fire waits for the next
    /// frame; any other may go straight into the queue, whose order does not depend on when its entries came.
    /// </summary>
    private void Queue(ClockTimer timer)
    {
        if (_isFiring && timer.Due <= GetTimestamp())
        {
            if (timer.Slot >= 0)
            {
                RemoveAt(timer.Slot);
            }

            if (!timer.IsNewlySet)
            {
                timer.IsNewlySet = true;
                _newlySet.Add(timer);
            }

            return;
        }

        timer.IsNewlySet = false;
        if (timer.Slot < 0)
        {
            Insert(timer);
        }
        else if (timer.Setting.IsBefore(_waiting[timer.Slot].Place))
        {
            _waiting[timer.Slot].Place = timer.Setting;
            SiftUp(timer.Slot);
        }
    }

    /// <summary>Takes the timer at the head of the queue out, or, if it repeats, moves it to its next tick.</summary>
    private void Rearm(ClockTimer timer, long now)
    {
        long period = timer.Period;
        if (period == ClockTimer.NoPeriod)
        {
            RemoveAt(0);
            timer.Serial = ClockTimer.NotSet;
            return;
        }

        timer.Due += period;
        if (period > 0 && (_catchesUp || timer.Due > now))
        {
            _waiting[0].Place = timer.Setting;
            SiftDown(0);
            return;
        }

        timer.Due = now + period;
        timer.Serial = ++_serial;
        Queue(timer);
    }

    private void Insert(ClockTimer timer)
    {
        if (_waitingCount == _waiting.Length)
        {
            Array.Resize(ref _waiting, _waiting.Length * 2);
        }

        _waiting[_waitingCount] = new Entry(timer, timer.Setting);
        timer.Slot = _waitingCount++;
        SiftUp(timer.Slot);
    }

    private void RemoveAt(int place)
    {
        _waiting[place].Timer.Slot = -1;
        int last = --_waitingCount;
        if (place != last)
        {
            _waiting[place] = _waiting[last];
            _waiting[place].Timer.Slot = place;
            _waiting[last] = default;
            Reposition(place);
        }
        else
        {
            _waiting[last] = default;
        }
    }

    private void Reposition(int place)
    {
        if (place > 0 && Before(_waiting[place], _waiting[ParentOf(place)]))
        {
            SiftUp(place);
        }
        else
        {
            SiftDown(place);
        }
    }

    private void SiftUp(int place)
    {
        var entry = _waiting[place];
        while (place > 0)
        {
            int parent = ParentOf(place);
            if (!Before(entry, _waiting[parent]))
            {
                break;
            }

            _waiting[place] = _waiting[parent];
            _waiting[place].Timer.Slot = place;
            place = parent;
        }

        _waiting[place] = entry;
        entry.Timer.Slot = place;
    }

    private void SiftDown(int place)
    {
        var entry = _waiting[place];
        while (true)
        {
            int first = (Arity * place) + 1;
            if (first >= _waitingCount)
            {
                break;
            }

            int child = first;
            for (int other = first + 1, end = Math.Min(first + Arity, _waitingCount); other < end; other++)
            {
                if (Before(_waiting[other], _waiting[child]))
                {
                    child = other;
                }
            }

            if (!Before(_waiting[child], entry))
            {
                break;
            }

            _waiting[place] = _waiting[child];
            _waiting[place].Timer.Slot = place;
            place = child;
        }

        _waiting[place] = entry;
        entry.Timer.Slot = place;
    }

    /// <summary>A timer and the place by which it is ordered: its present setting, or an earlier one that is due sooner.</summary>
    private record struct Entry(ClockTimer Timer, DueAt Place);
}
