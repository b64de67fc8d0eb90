/*
 * Runs a redis-server process for a test that needs to take Redis away and bring it back. Start
 * picks a port once and Restart launches the program on it, returning only when the port accepts
 * connections. Stop may be called repeatedly, and disposal relies on that.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Emberwall.Backend.Tests.Support;

/// <summary>A Redis of one test's own, on a free loopback port, which the test can stop and start again there.</summary>
internal sealed class PrivateRedis : IAsyncDisposable
{
    private readonly int _port;
    private Process? _process;

    private PrivateRedis(int port) => _port = port;

    /// <summary>
    /// Null when no folder on the PATH holds the program; Restart needs it to be present.
    /// </summary>
    public static string? Program { get; } = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "redis-server")).FirstOrDefault(File.Exists);

    public string Address => $"127.0.0.1:{_port}";

    public static async Task<PrivateRedis> Start()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var redis = new PrivateRedis(((IPEndPoint)listener.LocalEndpoint).Port);
        // The listener only served to find a free port, and must let go of it before Redis can
        // bind it.
        listener.Stop();
        await redis.Restart();
        return redis;
    }

    public async Task Restart()
    {
        _process = Process.Start(new ProcessStartInfo(Program!)
        {
            ArgumentList = { "--bind", "127.0.0.1", "--port", $"{_port}", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
        })!;
        // Drains the redirected output, since a full pipe would block Redis.
        _ = _process.StandardOutput.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, _port, patience.Token);
                return;
            }
            catch (SocketException)
            {
                // Connecting is refused until Redis listens, so it tries again every 50 ms; after
                // 30 seconds the token ends the wait with an exception.
                await Task.Delay(50, patience.Token);
            }
        }
    }

    public void Stop()
    {
        if (_process is null)
            return;
        _process.Kill();
        // Waiting for the exit lets a following Restart bind the same port.
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }

    public ValueTask DisposeAsync()
    {
        Stop();
        return ValueTask.CompletedTask;
    }
}
