namespace Emberwall.Services.Backend;

/// <summary>
/// Counts what a client has on the wire. Work ends only after its callback has run, so idle means that all was
/// delivered.
/// </summary>
public sealed class NetworkTraffic
{
    private readonly object _gate = new();
    private readonly List<Task> _waitingBehind = [];
    private readonly SortedList<long, Action> _keptAnswers = [];
    private int _inFlight;
    private int _waitingForTurn;
    private long _sent;

    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>How much of the work in flight is only waiting for its turn behind other work.</summary>
    public int Queued
    {
        get
        {
            lock (_gate)
                return CountQueued();
        }
    }

    /// <summary>
    /// The work in flight that is neither queued nor done, read in one go. Work that waits behind other work stops
    /// counting as queued at the moment that the other work ends, and the other work stops counting as in flight only
    /// after that, so this never dips while work is handed on.
    /// </summary>
    public int Active
    {
        get
        {
            lock (_gate)
                return _inFlight - CountQueued();
        }
    }

    public bool IsIdle => InFlight == 0;

    /// <summary>
    /// When set, the answers to sent calls are kept instead of being handed to their callbacks on a pool thread, until
    /// <see cref="DeliverAnswers"/> hands them over in the order in which the calls were sent. A host that runs on a
    /// clock of its own sets this before its first call, so that the same play gets the same answers at the same frame.
    /// </summary>
    public bool KeepsAnswers { get; set; }

    /// <summary>Runs the callbacks of the answers kept so far, on this thread, oldest call first; false when there was none.</summary>
    public bool DeliverAnswers()
    {
        bool delivered = false;
        while (true)
        {
            Action callback;
            lock (_gate)
            {
                if (_keptAnswers.Count == 0)
                    return delivered;
                callback = _keptAnswers.GetValueAtIndex(0);
                _keptAnswers.RemoveAt(0);
            }

            delivered = true;
            callback();
        }
    }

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

    /// <summary>Waits for earlier work, counting as queued until it has ended. The earlier work must come from <see cref="Run"/>.</summary>
    internal async Task WaitBehind(Task earlier)
    {
        lock (_gate)
            _waitingBehind.Add(earlier);
        try
        {
            await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        finally
        {
            lock (_gate)
                _waitingBehind.Remove(earlier);
        }
    }

    /// <summary>Takes the turnstile's turn, counting as queued while another piece of work holds it.</summary>
    internal Task WaitForTurn(NetworkTurnstile turnstile) => turnstile.Enter(this);

    /// <summary>The number that orders the answer of a call sent now.</summary>
    internal long NextOrder() => Interlocked.Increment(ref _sent);

    /// <summary>Hands an answer to its callback, or keeps it for <see cref="DeliverAnswers"/>; call it from the work in flight.</summary>
    internal void Answer(long order, Action callback)
    {
        if (!KeepsAnswers)
        {
            callback();
            return;
        }

        lock (_gate)
            _keptAnswers.Add(order, callback);
    }

    /// <summary>Counts the work at once and runs it on the thread pool, clear of the caller's synchronisation context.</summary>
    internal Task<T> Run<T>(Func<Task<T>> work)
    {
        lock (_gate)
            _inFlight++;
        var task = Task.Run(work);

        // Counted out only once the task has ended, so that whatever waits behind it is already let through.
        task.ContinueWith(_ => End(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    internal object Gate => _gate;

    internal void CountWaitingForTurn(int change) => _waitingForTurn += change;

    private int CountQueued() => _waitingForTurn + _waitingBehind.Count(task => !task.IsCompleted);

    private void End()
    {
        lock (_gate)
        {
            if (--_inFlight == 0)
                Monitor.PulseAll(_gate);
        }
    }
}

/// <summary>
/// Lets one piece of work through at a time. Work that waits counts as queued, and stops counting the moment that the
/// work before it lets it through, while that one is still in flight.
/// </summary>
internal sealed class NetworkTurnstile
{
    private readonly Queue<(NetworkTraffic Traffic, TaskCompletionSource Turn)> _waiting = new();
    private bool _taken;

    public Task Enter(NetworkTraffic traffic)
    {
        lock (traffic.Gate)
        {
            if (!_taken)
            {
                _taken = true;
                return Task.CompletedTask;
            }

            TaskCompletionSource turn = new(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiting.Enqueue((traffic, turn));
            traffic.CountWaitingForTurn(1);
            return turn.Task;
        }
    }

    public void Leave(NetworkTraffic traffic)
    {
        TaskCompletionSource? next = null;
        lock (traffic.Gate)
        {
            if (_waiting.TryDequeue(out var waiter))
            {
                waiter.Traffic.CountWaitingForTurn(-1);
                next = waiter.Turn;
            }
            else
            {
                _taken = false;
            }
        }

        next?.SetResult();
    }
}
