using System.Diagnostics;

namespace Emberwall.Backend.Tests.Support;

/// <summary>A server in a process of its own, as an operator starts it, which a test can kill.</summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringWriter _errors = new();
    private readonly StringWriter _log = new();

    private ServerProcess(Process process, Uri address)
    {
        (_process, Address) = (process, address);
        _process.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
                _errors.WriteLine(line.Data);
        };
        _process.BeginErrorReadLine();
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> Start(string database, string redis, string contentFolder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Emberwall.Backend.dll"), "serve", "--create", "--urls", "http://127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["EMBERWALL_DB"] = database, ["EMBERWALL_REDIS"] = redis },
        };
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(contentFolder);
        var process = Process.Start(start)!;
        try
        {
            using var patience = new CancellationTokenSource(StartTimeout);
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (line.StartsWith("Listening on ", StringComparison.Ordinal))
                {
                    // The log goes on to the same output, which must be drained lest the server stall on a full pipe.
                    var server = new ServerProcess(process, new Uri(line["Listening on ".Length..]));
                    _ = server.KeepLog();
                    return server;
                }
            }

            throw new InvalidOperationException($"The server stopped: {await process.StandardError.ReadToEndAsync()}");
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>What the server logged, for a failing test to show.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>What the server wrote to its log since it started listening.</summary>
    public string Log
    {
        get
        {
            lock (_log)
                return _log.ToString();
        }
    }

    /// <summary>Stops it at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private async Task KeepLog()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            lock (_log)
                _log.WriteLine(line);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
