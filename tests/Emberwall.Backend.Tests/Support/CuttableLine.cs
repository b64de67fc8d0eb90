/*
 * Relays TCP bytes between a loopback port of its own and one target endpoint, so that a test can
 * sever the path without touching the server. The constructor starts an accept loop, which hands
 * each caller to a relay of its own; the relays, Cut and Mend share the cut flag and the list of
 * open sockets under one lock. Disposal ends the accepting first and then closes what is still
 * open.
 */
using System.Net;
using System.Net.Sockets;

namespace Emberwall.Backend.Tests.Support;

/// <summary>
/// A line to a TCP server that a test can cut: while cut, the connections through it are closed and new ones are closed
/// as soon as they come, as when one machine loses the network to a server that the others still reach.
/// </summary>
internal sealed class CuttableLine : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint _target;
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _gate = new();
    private readonly List<TcpClient> _open = [];
    private readonly Task _accepting;
    private bool _isCut;

    public CuttableLine(IPEndPoint target)
    {
        _target = target;
        _listener.Start();
        _accepting = Accept();
    }

    public string Address => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public void Cut()
    {
        // Flag and sockets change under one lock, so a relay has either registered already and is
        // closed here, or sees the flag and closes itself.
        lock (_gate)
        {
            _isCut = true;
            foreach (var client in _open)
                client.Dispose();
            _open.Clear();
        }
    }

    public void Mend()
    {
        lock (_gate)
            _isCut = false;
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        Cut();
        // Cancellation ends the accept loop with an exception, which the empty continuation
        // absorbs so that disposal does not throw.
        await _accepting.ContinueWith(_ => { }, TaskScheduler.Default);
        _stop.Dispose();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            var caller = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = Carry(caller);
        }
    }

    private async Task Carry(TcpClient caller)
    {
        var server = new TcpClient();
        lock (_gate)
        {
            if (_isCut)
            {
                caller.Dispose();
                server.Dispose();
                return;
            }

            _open.Add(caller);
            // Registered before it connects, so that a cut also ends a connection attempt still
            // under way.
            _open.Add(server);
        }

        try
        {
            await server.ConnectAsync(_target, _stop.Token);
            var (from, to) = (caller.GetStream(), server.GetStream());
            // Whichever direction ends first ends both: the finally block closes the two sockets.
            await Task.WhenAny(from.CopyToAsync(to, _stop.Token), to.CopyToAsync(from, _stop.Token));
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            caller.Dispose();
            server.Dispose();
            lock (_gate)
            {
                _open.Remove(caller);
                _open.Remove(server);
            }
        }
    }
}
