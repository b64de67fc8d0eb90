namespace Emberwall.Backend.Hosting;

/// <summary>Lets each key act in a burst, then once an interval. It reads the clock and sets no timers, so the clock may jump.</summary>
internal sealed class RateLimit(TimeProvider time, int burst, TimeSpan interval)
{
    private const int FirstPruneAt = 1024;

    // The time at which each key will have its whole burst back.
    private readonly Dictionary<string, long> _restedAt = [];
    private readonly Lock _gate = new();
    private int _pruneAt = FirstPruneAt;

    public bool TryTake(string key)
    {
        var (now, step) = (time.Now, interval.Millis);
        lock (_gate)
        {
            var restedAt = Math.Clamp(_restedAt.GetValueOrDefault(key), now, now + burst * step);
            var allowed = restedAt + step <= now + burst * step;
            _restedAt[key] = allowed ? restedAt + step : restedAt;
            if (_restedAt.Count >= _pruneAt)
                Prune(now);
            return allowed;
        }
    }

    public void Demand(string key) => RefusedException.ThrowIf(!TryTake(key), Refusals.TooManyRequests);

    private void Prune(long now)
    {
        foreach (var (key, restedAt) in _restedAt)
        {
            if (restedAt <= now)
                _restedAt.Remove(key);
        }

        _pruneAt = Math.Max(FirstPruneAt, _restedAt.Count * 2);
    }
}
