using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Emberwall.Services.Backend;

/// <summary>
/// A connection that stays open until it is disposed, reopening itself after a loss. Opening, commands and closing
/// run one after the other, each counting as traffic until everything it caused has been heard.
/// </summary>
internal sealed class LiveLink : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(20);

    private readonly BackendClient _client;
    private readonly string _path;
    private readonly Action<HubConnection> _subscribe;
    private readonly CancellationTokenRegistration _clientEnd;
    private readonly Lock _gate = new();
    private Task _last = Task.CompletedTask;
    private ITimer? _retry;
    private volatile HubConnection? _connection;
    private volatile TaskCompletionSource<bool>? _mark;
    private volatile bool _disposed;

    public LiveLink(BackendClient client, string path, Action<HubConnection> subscribe)
    {
        (_client, _path, _subscribe) = (client, path, subscribe);
        _clientEnd = client.Lifetime.Register(Dispose);
    }

    public Action? Opened { get; init; }

    /// <summary>Called with the reason when the link could not be opened or was lost.</summary>
    public Action<string>? Failed { get; init; }

    /// <summary>The command that every new connection starts with.</summary>
    public Func<(string Method, object?[] Arguments)>? Greeting { get; init; }

    public void Open() => Enqueue(async () =>
    {
        if (_disposed || _connection is not null)
            return;

        // Asking for the account renews a stale token, and tells a refusal from an outage.
        var check = await _client.Session.Call(Operations.MyAccount, Nothing.Value);
        if (check.IsSuccess && await Connect())
        {
            Opened?.Invoke();
            return;
        }

        Failed?.Invoke(check.IsSuccess ? Refusals.Unreachable.Message : check.Message);
        if (check.Fault is not (BackendFault.OtherDevice or BackendFault.Blocked))
            RetryLater();
    });

    public void Send(string method, object?[] arguments, Action onFailure) => Enqueue(async () =>
    {
        if (!await Exchange(method, arguments))
            onFailure();
    });

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _retry?.Dispose();
        }

        _clientEnd.Unregister();
        Enqueue(Close);
    }

    private void Enqueue(Func<Task> step)
    {
        lock (_gate)
        {
            var previous = _last;
            _last = _client.Traffic.Run(async () =>
            {
                await _client.Traffic.WaitBehind(previous);
                await step();
                return true;
            });
        }
    }

    private async Task<bool> Connect()
    {
        var connection = new HubConnectionBuilder().WithUrl(new Uri(_client.Transport.Address, _path), options =>
        {
            options.Transports = HttpTransportType.WebSockets;
            options.SkipNegotiation = true;
            options.WebSocketFactory = (context, cancellation) =>
                _client.Transport.OpenSocket(context.Uri, _client.Session.AccessToken ?? "", cancellation);
        }).Build();

        // The attempt that starts the connection bounds the handshake too, on the client's clock.
        connection.HandshakeTimeout = Timeout.InfiniteTimeSpan;
        connection.ServerTimeout = _client.LinkSilence;
        connection.On(LiveProtocol.Mark, () => { _mark?.TrySetResult(true); });
        connection.Closed += _ => OnClosed(connection);
        _subscribe(connection);
        _connection = connection;

        var started = await Attempt(connection.StartAsync);
        var (method, arguments) = Greeting?.Invoke() ?? default;
        if (started && await Exchange(method, arguments))
            return true;
        await Close();
        return false;
    }

    private async Task<bool> Exchange(string? method, object?[] arguments)
    {
        if (_connection is not { } connection)
            return false;
        return await Attempt(async timeout =>
        {
            var mark = _mark = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (method is not null)
                await connection.SendCoreAsync(method, arguments, timeout);
            await connection.SendAsync(LiveProtocol.Mark, timeout);
            await mark.Task.WaitAsync(timeout);
        });
    }

    /// <summary>
    /// Runs a step within the answer timeout, measured on the client's clock: where time stands still while traffic
    /// is on the wire, a slow answer is waited for and never taken for a lost connection.
    /// </summary>
    private async Task<bool> Attempt(Func<CancellationToken, Task> step)
    {
        using var timeout = new CancellationTokenSource(AnswerTimeout, _client.Time);
        try
        {
            await step(timeout.Token);
            return true;
        }
        catch (Exception)
        {
            // Sockets, handshakes and closed connections fail with many types, and the cure for all is to connect again.
            return false;
        }
    }

    private Task OnClosed(HubConnection connection)
    {
        if (_connection != connection)
            return Task.CompletedTask;
        _mark?.TrySetCanceled();
        Enqueue(async () =>
        {
            if (_connection != connection)
                return;
            await Close();
            RetryLater();
            Failed?.Invoke("The connection was lost");
        });
        return Task.CompletedTask;
    }

    private async Task Close()
    {
        if (Interlocked.Exchange(ref _connection, null) is { } connection)
            await connection.DisposeAsync();
    }

    private void RetryLater()
    {
        lock (_gate)
        {
            _retry?.Dispose();
            if (!_disposed)
                _retry = _client.Time.CreateTimer(_ => Open(), null, RetryDelay, Timeout.InfiniteTimeSpan);
        }
    }
}
