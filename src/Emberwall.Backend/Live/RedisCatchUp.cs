using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Brings a process up to date with what the others passed on through Redis while it did not hear them. Once Redis is back it
/// sends a word of its own and waits for that word to come back, so that what is passed on from then on is sure to arrive
/// through Redis; then it reads back from the store what was passed on before. A loss while it reads has it read again.
/// Whoever listens on the channel hands each word of this process's back to <see cref="Heard"/>.
/// </summary>
internal sealed class RedisCatchUp(ILogger log, string what)
{
    private const int Attempts = 24;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    private TaskCompletionSource<string>? _waiting;
    private long _losses;
    private int _isCatchingUp;

    /// <summary>Redis was lost: a catch-up that is reading meanwhile reads again.</summary>
    public void Lost() => Interlocked.Increment(ref _losses);

    /// <summary>A word of this process's that came back through Redis.</summary>
    public void Heard(string nonce) => Volatile.Read(ref _waiting)?.TrySetResult(nonce);

    /// <summary>
    /// Once this process hears the word that <paramref name="send"/> publishes, runs <paramref name="readBack"/>, which is
    /// false when Redis could not be asked, and <paramref name="caughtUp"/> once it read with no loss meanwhile. Only one
    /// catch-up runs at a time; a few attempts, then it gives up and says so.
    /// </summary>
    public async Task CatchUp(Func<string, Task> send, Func<Task<bool>> readBack, Action caughtUp)
    {
        if (Interlocked.Exchange(ref _isCatchingUp, 1) == 1)
            return;
        try
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var losses = Interlocked.Read(ref _losses);
                if (!await HearsItself(send).ConfigureAwait(false) || !await readBack().ConfigureAwait(false))
                    continue;
                if (Interlocked.Read(ref _losses) == losses)
                {
                    caughtUp();
                    return;
                }
            }

            log.LogError("The {What} passed on while Redis was away were not told here: this process does not hear through it", what);
        }
        catch (Exception error)
        {
            log.LogError(error, "The {What} passed on while Redis was away could not be told here", what);
        }
        finally
        {
            Volatile.Write(ref _isCatchingUp, 0);
        }
    }

    /// <summary>
    /// Whether the word that <paramref name="send"/> publishes comes back within a few seconds. A false answer comes after a
    /// short pause, so that the next attempt does not follow at once while Redis is away.
    /// </summary>
    private async Task<bool> HearsItself(Func<string, Task> send)
    {
        var nonce = Guid.NewGuid().ToString("N");
        var heard = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref _waiting, heard);
        try
        {
            await send(nonce).ConfigureAwait(false);
            while (await heard.Task.WaitAsync(Wait).ConfigureAwait(false) != nonce)
                Volatile.Write(ref _waiting, heard = new(TaskCreationOptions.RunContinuationsAsynchronously));
            return true;
        }
        catch (Exception error) when (error is RedisException or TimeoutException)
        {
            await Task.Delay(Wait / 5).ConfigureAwait(false);
            return false;
        }
    }
}
