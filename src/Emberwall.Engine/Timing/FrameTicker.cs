using R3;

namespace Emberwall.Engine.Timing;

/// <summary>Calls its subscribers once a frame or once a fixed step, in the order in which they came.</summary>
/// <remarks>
/// A battle has hundreds of subscribers, one for each enemy, and in a crowd that large each object that the walk passes
/// through on its way to a subscriber is a wait for memory. So a place in the list can hold the subscriber itself and the
/// method to call on it, and the walk goes from the list straight to the subscriber: no handle and no bound delegate lie
/// between. A subscriber that leaves only empties its place; the places are closed up, in order, once enough lie empty.
/// </remarks>
public sealed class FrameTicker : FrameProvider
{
    /// <summary>Fewer empty places than this are left to lie, as walking past them costs less than moving the rest.</summary>
    private const int FewEmptyPlaces = 16;

    private Place[] _places = new Place[16];

    /// <summary>The handles of the places, apart from them, as the walk never reads a handle.</summary>
    private Subscription?[] _handles = new Subscription?[16];

    /// <summary>The places in use, the empty ones among them included.</summary>
    private int _used;

    private int _empty;
    private bool _isTicking;
    private long _count;

    public override long GetFrameCount() => _count;

    public override void Register(IFrameRunnerWorkItem callback) => Append(new Place(callback, null), null);

    /// <summary>Calls the action each tick, until the handle is disposed.</summary>
    /// <remarks>Its handle is its place's work item, which leaves at the next tick, and as small as a handle can be.</remarks>
    public IDisposable Every(Action action)
    {
        ActionSubscription subscription = new(action);
        Register(subscription);
        return subscription;
    }

    /// <summary>Calls <paramref name="step"/> with <paramref name="target"/> each tick, until the handle is disposed.</summary>
    /// <remarks>A step that names no object of its own, such as a static lambda, needs no delegate made for each subscriber.</remarks>
    public IDisposable Every(object target, Action<object> step)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(step);
        Subscription handle = new(this);
        Append(new Place(target, step), handle);
        return handle;
    }

    internal void Tick()
    {
        _count++;

        // Those that come during the tick wait for the next one.
        int present = _used;
        _isTicking = true;
        try
        {
            for (int i = 0; i < present; i++)
            {
                // Read afresh each time: a subscriber that comes may give the list a larger array.
                var place = _places[i];
                if (i + Prefetch.Ahead < present)
                {
                    Prefetch.Object(_places[i + Prefetch.Ahead].Target);
                }

                if (place.Target is not null && !GoesOn(place))
                {
                    Empty(i);
                }
            }
        }
        finally
        {
            _isTicking = false;
        }

        if (_empty >= FewEmptyPlaces && _empty * 4 >= _used)
        {
            CloseUp();
        }
    }

    private bool GoesOn(Place place)
    {
        try
        {
            if (place.Step is { } step)
            {
                step(place.Target!);
                return true;
            }

            return ((IFrameRunnerWorkItem)place.Target!).MoveNext(_count);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    private void Append(Place place, Subscription? handle)
    {
        if (_used == _places.Length)
        {
            // A full list that has room to win back is closed up rather than grown, so that it keeps to the size of the
            // crowd at its largest, as a list that is closed up at every tick does.
            if (!_isTicking && _empty >= FewEmptyPlaces)
            {
                CloseUp();
            }
            else
            {
                Array.Resize(ref _places, _used * 2);
                Array.Resize(ref _handles, _used * 2);
            }
        }

        _places[_used] = place;
        _handles[_used] = handle;
        handle?.Slot = _used;
        _used++;
    }

    private void Empty(int slot)
    {
        _places[slot] = default;
        if (_handles[slot] is { } handle)
        {
            handle.Slot = -1;
            _handles[slot] = null;
        }

        _empty++;
    }

    /// <summary>Moves the subscribers down over the empty places, keeping their order. Never during a tick, which counts on the places.</summary>
    private void CloseUp()
    {
        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_places[i].Target is null)
            {
                continue;
            }

            if (kept != i)
            {
                _places[kept] = _places[i];
                _handles[kept] = _handles[i];
                _handles[kept]?.Slot = kept;
            }

            kept++;
        }

        Array.Clear(_places, kept, _used - kept);
        Array.Clear(_handles, kept, _used - kept);
        (_used, _empty) = (kept, 0);
    }

    /// <summary>A subscriber and the method to call on it; with none, the subscriber is a work item that says whether it goes on.</summary>
    private readonly record struct Place(object? Target, Action<object>? Step);

    private sealed class ActionSubscription(Action? action) : IFrameRunnerWorkItem, IDisposable
    {
        public bool MoveNext(long frameCount)
        {
            action?.Invoke();
            return action is not null;
        }

        public void Dispose() => action = null;
    }

    private sealed class Subscription(FrameTicker ticker) : IDisposable
    {
        /// <summary>Its place in the ticker's list; -1 once it has left.</summary>
        public int Slot { get; set; } = -1;

        public void Dispose()
        {
            if (Slot >= 0)
            {
                ticker.Empty(Slot);
            }
        }
    }
}
