using Emberwall.Services.Chat;

namespace Emberwall.Services.Backend;

/// <summary>One device's connection to the backend: its calls, downloads, push link and chat.</summary>
public sealed partial class BackendClient : IDisposable
{
    private const int MaxCallsInFlight = 256;

    private readonly BackendClientOptions _options;
    private readonly CancellationTokenSource _lifetime = new();

    public BackendClient(BackendClientOptions options)
    {
        _options = options;
        Transport = new HttpTransport(options.Address, options.Handler, options.Time);
        Session = new ClientSession(Transport, options.Secrets, Traffic);
        Session.Superseded += () => OtherDeviceSignedIn?.Invoke();
        Push = new PushLink(this);
    }

    /// <summary>Raised on a pool thread, just before the failed result of a call that found the account signed in elsewhere.</summary>
    public event Action? OtherDeviceSignedIn;

    public NetworkTraffic Traffic { get; } = new();

    public PushLink Push { get; }

    /// <summary>The base address of the server's own files: policy pages, the policy version and notice images.</summary>
    public string ContentAddress => Transport.Address + Wire.ContentPath;

    internal HttpTransport Transport { get; }

    internal ClientSession Session { get; }

    internal TimeProvider Time => _options.Time;

    internal TimeSpan LinkSilence => _options.LinkSilence;

    internal CancellationToken Lifetime => _lifetime.Token;

    /// <summary>Checks that the server is there and takes this build. It may be repeated.</summary>
    public NetworkCall<BackendResult> Initialize(ClientKeys keys) => Prepare(() =>
    {
        Transport.Keys = keys;
        return Transport.Post(Operations.SetUp, new SetUpRequest(Wire.Version));
    });

    /// <summary>Answers with a <see cref="TimeAnswer"/>, also before sign-in.</summary>
    public NetworkCall<BackendResult> GetServerTime() => Prepare(() => Transport.Post(Operations.Time, Nothing.Value));

    /// <summary>Fetches a file from an http or https address, without the session's token.</summary>
    public NetworkCall<Download> Fetch(string url) => new(Traffic, () => Transport.Get(url));

    /// <summary>Connects the signed-in player to chat.</summary>
    public ChatClient OpenChat(IChatListener listener, ChatProfile profile) => new(this, listener, profile);

    /// <summary>Closes push and chat and abandons what is in flight; wait on <see cref="Traffic"/> first to let a save finish.</summary>
    public void Dispose()
    {
        _lifetime.Cancel();
        Transport.Dispose();
    }

    private NetworkCall<BackendResult> Call<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, TRequest request) =>
        Prepare(() => Session.Call(operation, request));

    private NetworkCall<BackendResult> Prepare(Func<Task<BackendResult>> exchange) => new(Traffic, async () =>
    {
        try
        {
            return Traffic.InFlight > MaxCallsInFlight ? BackendResult.Failure(Refusals.TooManyLocalRequests) : await exchange();
        }
        catch (Exception error)
        {
            // The secret store or a handler failed. Whoever waits for this call must still get an answer.
            return BackendResult.Failure(Refusals.Unreachable with { Message = $"The call failed on this device: {error.Message}" });
        }
    });
}
