using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Finds out whether this process hears through Redis again: it sends a word of its own on a channel and waits, a few seconds
/// at the most, for that word to come back. Whoever listens on the channel hands each word of this process's back to
/// <see cref="Heard"/>.
/// </summary>
internal sealed class EchoProbe
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    private TaskCompletionSource<string>? _waiting;

    /// <summary>A word of this process's that came back through Redis.</summary>
    public void Heard(string nonce) => Volatile.Read(ref _waiting)?.TrySetResult(nonce);

    /// <summary>
    /// Whether the word that <paramref name="send"/> publishes comes back within a few seconds. A false answer comes after a
    /// short pause, so that a caller that asks again at once does not spin while Redis is away.
    /// </summary>
    public async Task<bool> HearsItself(Func<string, Task> send)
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
