using StackExchange.Redis;

namespace Emberwall.Backend.Hosting;

/// <summary>
/// Lets each key act in a burst, then once an interval. It reads the clock and sets no timers, so the clock may jump.
/// The processes of a cluster count together in Redis; a lone server counts in its memory.
/// </summary>
internal sealed class RateLimit(Counters counters, string name, int burst, TimeSpan interval)
{
    private const int FirstPruneAt = 1024;

    // The same rule as the one in memory, run by Redis so that no two processes can take the last turn. A key lasts as
    // long as it is still short of its burst.
    private static readonly LuaScript Take = LuaScript.Prepare(
        """
        local now, step, span = tonumber(@now), tonumber(@step), tonumber(@span)
        local rested = tonumber(redis.call('GET', @key) or '0')
        rested = math.min(math.max(rested, now), now + span)
        if rested + step > now + span then return 0 end
        redis.call('SET', @key, rested + step, 'PX', math.max(1, rested + step - now))
        return 1
        """);

    // The time at which each key will have its whole burst back.
    private readonly Dictionary<string, long> _restedAt = [];
    private readonly Lock _gate = new();
    private int _pruneAt = FirstPruneAt;

    public async ValueTask<bool> TryTake(string key)
    {
        var (now, step) = (counters.Time.Now, interval.Millis);
        // While Redis is out of reach each process counts on its own, rather than turn everyone away or keep them waiting.
        if (counters.Redis is { Multiplexer.IsConnected: true } redis)
        {
            // Keys are hashed, so that addresses are not kept in the clear outside this process either.
            var shared = (RedisKey)$"{counters.Prefix}rate:{name}:{Secrets.Hash(key)}";
            try
            {
                var taken = await Take.EvaluateAsync(redis, new { key = shared, now, step, span = burst * step }).ConfigureAwait(false);
                return (long)taken == 1;
            }
            catch (Exception error) when (error is RedisException or TimeoutException)
            {
                // Lost on the way: counted here, as above.
            }
        }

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

    public async ValueTask Demand(string key) =>
        RefusedException.ThrowIf(!await TryTake(key).ConfigureAwait(false), Refusals.TooManyRequests);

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
