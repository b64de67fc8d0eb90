using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Brings a process up to date with what the others passed on through Redis while it did not hear them. Once Redis is back it
/// sends a word of its own and waits for that word to come back, so that what is passed on from then on is sure to arrive
/// through Redis; then it reads back from the store what was passed on before. A loss while it reads has it read again.
/// Whoever listens on the channel hands each word of this process's back to <see cref="Heard"/>.
/// </summary>
/// <remarks>
/// What is to be read back is marked at each loss, and forgotten at the end of a catch-up, under one lock with the count of
/// losses: a loss that comes as a catch-up ends is either read by it or left marked for the next. A return of Redis while a
/// catch-up runs is not dropped: the catch-up runs again after it when it gave up, or when Redis was lost after it ended.
/// </remarks>
internal sealed class RedisCatchUp(ILogger log, string what, int attempts = 24, TimeSpan? wait = null)
{
    private readonly TimeSpan _wait = wait ?? TimeSpan.FromSeconds(5);

    private readonly Lock _gate = new();

    // Under the gate: the losses so far, and how many there were when the last catch-up ended.
    private long _losses;
    private long _lossesCaughtUp;

    // Under the gate: whether a catch-up runs, and whether Redis came back meanwhile.
    private bool _isRunning;
    private bool _isAskedAgain;

    private Echo? _waiting;

    /// <summary>
    /// Redis was lost: <paramref name="mark"/> notes what is to be read back, and a catch-up that is reading meanwhile reads
    /// again.
    /// </summary>
    public void Lost(Action mark)
    {
        lock (_gate)
        {
            _losses++;
            mark();
        }
    }

    /// <summary>A word of this process's that came back through Redis.</summary>
    public void Heard(string nonce)
    {
        if (Volatile.Read(ref _waiting) is { } waiting && waiting.Nonce == nonce)
            waiting.Heard.TrySetResult();
    }

    /// <summary>
    /// Once this process hears the word that <paramref name="send"/> publishes, runs <paramref name="readBack"/>, which is
    /// false when Redis could not be asked, and <paramref name="caughtUp"/> once it read with no loss meanwhile. Only one
    /// catch-up runs at a time; a few attempts, then it gives up and says so, until Redis is back once more.
    /// </summary>
    public async Task CatchUp(Func<string, Task> send, Func<Task<bool>> readBack, Action caughtUp)
    {
        lock (_gate)
        {
            if (_isRunning)
            {
                _isAskedAgain = true;
                return;
            }

            _isRunning = true;
        }

        try
        {
            while (true)
            {
                var isCaughtUp = await Attempt(send, readBack, caughtUp).ConfigureAwait(false);
                lock (_gate)
                {
                    var isDue = _isAskedAgain && (!isCaughtUp || _losses != _lossesCaughtUp);
                    _isAskedAgain = false;
                    if (!isDue)
                    {
                        _isRunning = false;
                        return;
                    }
                }
            }
        }
        catch (Exception error)
        {
            log.LogError(error, "The {What} passed on while Redis was away could not be told here", what);
            lock (_gate)
                _isRunning = false;
        }
    }

    /// <summary>Catches up in a few attempts; false when it gave up.</summary>
    private async Task<bool> Attempt(Func<string, Task> send, Func<Task<bool>> readBack, Action caughtUp)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            long losses;
            lock (_gate)
                losses = _losses;
            try
            {
                if (!await HearsItself(send).ConfigureAwait(false) || !await readBack().ConfigureAwait(false))
                    continue;
            }
            catch (Exception error) when (error is not (ObjectDisposedException or OperationCanceledException))
            {
                // The store may be out of reach for a moment too, as after a fault of the network that cut Redis off.
                log.LogWarning(error, "The {What} passed on while Redis was away could not be read back; trying again", what);
                await Task.Delay(_wait / 5).ConfigureAwait(false);
                continue;
            }

            lock (_gate)
            {
                if (_losses == losses)
                {
                    caughtUp();
                    _lossesCaughtUp = losses;
                    return true;
                }
            }
        }

        log.LogError("The {What} passed on while Redis was away were not told here: this process does not hear through it", what);
        return false;
    }

    /// <summary>
    /// Whether the word that <paramref name="send"/> publishes comes back within a few seconds. A false answer comes after a
    /// short pause, so that the next attempt does not follow at once while Redis is away.
    /// </summary>
    private async Task<bool> HearsItself(Func<string, Task> send)
    {
        Echo waiting = new(Guid.NewGuid().ToString("N"), new(TaskCreationOptions.RunContinuationsAsynchronously));
        Volatile.Write(ref _waiting, waiting);
        try
        {
            await send(waiting.Nonce).ConfigureAwait(false);
            await waiting.Heard.Task.WaitAsync(_wait).ConfigureAwait(false);
            return true;
        }
        catch (Exception error) when (error is RedisException or TimeoutException)
        {
            await Task.Delay(_wait / 5).ConfigureAwait(false);
            return false;
        }
    }

    /// <summary>The word sent, and what hears it come back.</summary>
    private sealed record Echo(string Nonce, TaskCompletionSource Heard);
}
