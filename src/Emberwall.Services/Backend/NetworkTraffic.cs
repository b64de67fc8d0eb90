namespace Emberwall.Services.Backend;

/// <summary>
/// Counts what a client has on the wire. Work ends only after its callback has run, so idle means that all was
/// delivered.
/// </summary>
public sealed class NetworkTraffic
{
    private readonly object _gate = new();
    private int _inFlight;
    private int _queued;

    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>How much of the work in flight is only waiting for its turn behind other work.</summary>
    public int Queued => Volatile.Read(ref _queued);

    public bool IsIdle => InFlight == 0;

    /// <summary>Blocks until nothing is in flight; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                if (!Monitor.Wait(_gate, timeout))
                    return false;
            }

            return true;
        }
    }

    internal async Task WaitBehind(Task earlier)
    {
        Interlocked.Increment(ref _queued);
        await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        Interlocked.Decrement(ref _queued);
    }

    /// <summary>Takes the gate, counting as queued while another piece of work holds it.</summary>
    internal async Task WaitForTurn(SemaphoreSlim gate)
    {
        var turn = gate.WaitAsync();
        if (turn.IsCompleted)
            return;

        Interlocked.Increment(ref _queued);
        try
        {
            await turn;
        }
        finally
        {
            Interlocked.Decrement(ref _queued);
        }
    }

    /// <summary>Counts the work at once and runs it on the thread pool, clear of the caller's synchronisation context.</summary>
    internal Task<T> Run<T>(Func<Task<T>> work)
    {
        lock (_gate)
            _inFlight++;
        return Task.Run(async () =>
        {
            try
            {
                return await work();
            }
            finally
            {
                lock (_gate)
                {
                    if (--_inFlight == 0)
                        Monitor.PulseAll(_gate);
                }
            }
        });
    }
}
