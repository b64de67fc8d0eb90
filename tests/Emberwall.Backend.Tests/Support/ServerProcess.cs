using System.Diagnostics;

namespace Emberwall.Backend.Tests.Support;

/// <summary>
/// The server's program run as a host runs it, in a process of its own: either it starts listening, and a test can kill
/// it, or it stops with an exit code and what it wrote to its error output.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Listening = "Listening on ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringWriter _errors = new();
    private readonly StringWriter _log = new();

    private ServerProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (_errors)
                _errors.WriteLine(line.Data);
        };
        _process.BeginErrorReadLine();
    }

    /// <summary>Null unless it is listening.</summary>
    public Uri? Address { get; private set; }

    public bool IsListening => Address is not null;

    /// <summary>Null until it stopped.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>What the server wrote to its error output.</summary>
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

    /// <summary>Runs the program with the given arguments until it listens or stops.</summary>
    public static async Task<ServerProcess> Run(string? workingFolder, IReadOnlyDictionary<string, string>? environment, params string[] line)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingFolder ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Emberwall.Backend.dll"));
        foreach (var argument in line)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var server = new ServerProcess(Process.Start(start)!);
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            while (await server._process.StandardOutput.ReadLineAsync(patience.Token) is { } output)
            {
                if (output.StartsWith(Listening, StringComparison.Ordinal))
                {
                    // The log goes on to the same output, which must be drained lest the server stall on a full pipe.
                    server.Address = new Uri(output[Listening.Length..]);
                    _ = server.KeepLog();
                    return server;
                }
            }

            // Waits for the error output to be read to its end as well.
            await server._process.WaitForExitAsync(patience.Token);
            server.ExitCode = server._process.ExitCode;
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>A server of a cluster, on the given database and Redis, which must start.</summary>
    public static async Task<ServerProcess> Start(string database, string redis, string contentFolder)
    {
        var server = await Run(
            null, new Dictionary<string, string> { ["EMBERWALL_DB"] = database, ["EMBERWALL_REDIS"] = redis },
            "serve", "--create", "--urls", "http://127.0.0.1:0", "--content", contentFolder);
        if (server.IsListening)
            return server;
        server.Dispose();
        throw new InvalidOperationException($"The server stopped: {server.Errors}");
    }

    /// <summary>Stops it at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private async Task KeepLog()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            lock (_log)
                _log.WriteLine(line);
        }
    }
}
