using System.Diagnostics;

namespace Emberwall.Backend.Tests.Support;

/// <summary>
/// The server's program run as a host runs it, in a process of its own: either it starts, or it stops with an exit code
/// and what it wrote to its error output.
/// </summary>
internal sealed class ServeCommand : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;

    private ServeCommand(Process process) => _process = process;

    /// <summary>Null until it stopped.</summary>
    public int? ExitCode { get; private set; }

    public string Errors { get; private set; } = "";

    public bool IsListening { get; private set; }

    public static async Task<ServeCommand> Run(string workingFolder, IReadOnlyDictionary<string, string>? environment, params string[] line)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Emberwall.Backend.dll"));
        foreach (var argument in line)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var command = new ServeCommand(Process.Start(start)!);
        var errors = command._process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(Patience);
        while (await command._process.StandardOutput.ReadLineAsync(patience.Token) is { } output)
        {
            if (output.StartsWith("Listening on ", StringComparison.Ordinal))
            {
                command.IsListening = true;
                _ = command._process.StandardOutput.ReadToEndAsync(CancellationToken.None);
                return command;
            }
        }

        await command._process.WaitForExitAsync(patience.Token);
        (command.ExitCode, command.Errors) = (command._process.ExitCode, await errors);
        return command;
    }

    /// <summary>Stops a server at once, as a crash would.</summary>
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
}
