namespace Emberwall.Tools.Play;

/// <summary>Stands between a headless game and its backend, to refuse, delay, swallow or forge answers.</summary>
internal sealed class FlakyNetwork() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    /// <summary>Long enough to raise the game's network-delay signal.</summary>
    private const double SlowSeconds = 5;

    private readonly List<(double Until, TaskCompletionSource Release)> _held = [];
    private double _now;

    /// <summary>Handles one request; <c>send</c> passes it on to the backend.</summary>
    public delegate Task<HttpResponseMessage> Interceptor(HttpRequestMessage request, Func<Task<HttpResponseMessage>> send);

    public NetworkState State { get; set; }

    public Interceptor? Intercept { get; set; }

    /// <summary>Requests that wait for game time to pass, and which time therefore must not wait for.</summary>
    public int HeldCount
    {
        get
        {
            lock (_held)
            {
                return _held.Count;
            }
        }
    }

    /// <summary>Holds a request for so many seconds of the game's real-time clock; infinity leaves it unanswered.</summary>
    public Task Hold(double seconds)
    {
        TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_held)
        {
            _held.Add((_now + seconds, release));
        }

        return release.Task;
    }

    public void Advance(double seconds)
    {
        lock (_held)
        {
            _now += seconds;
            if (_held.Count == 0)
            {
                return;
            }

            _held.RemoveAll(request => request.Until <= _now && request.Release.TrySetResult());
        }
    }

    /// <summary>Fails every held request, as the end of the process would.</summary>
    public void DropHeld()
    {
        lock (_held)
        {
            _held.RemoveAll(request => request.Release.TrySetException(Unreachable()));
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (State == NetworkState.Down)
        {
            throw Unreachable();
        }

        if (State == NetworkState.Slow)
        {
            await Hold(SlowSeconds);
        }

        Task<HttpResponseMessage> Send() => base.SendAsync(request, cancellationToken);
        return await (Intercept is { } intercept ? intercept(request, Send) : Send());
    }

    private static HttpRequestException Unreachable() => new("The network is down.");
}
