namespace Emberwall.Desktop;

/// <summary>The log in the data folder. The one before it is kept too, and a full disk silences it rather than ending the game.</summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestSize = 4 << 20;

    private readonly Lock gate = new();
    private readonly string path;
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        path = Path.Combine(folder, "game.log");
        AppDomain.CurrentDomain.UnhandledException += WriteCrash;
        Attempt(StartAfresh);
    }

    /// <summary>Written beside a crash: who was playing, and what the game last noted.</summary>
    public IEnumerable<KeyValuePair<string, string>> CrashFacts { get; set; } = [];

    public void Write(LogEntry entry) => Attempt(() =>
    {
        if (writer?.BaseStream.Position > LargestSize)
        {
            StartAfresh();
        }

        writer?.WriteLine(FormattableString.Invariant($"{TimeProvider.System.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {entry}"));
    });

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= WriteCrash;
        Attempt(Close);
    }

    private void WriteCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Write(new LogEntry(LogKind.Exception, "The game crashed.", $"{crash.ExceptionObject}\n{string.Join('\n', CrashFacts)}"));

    private void StartAfresh()
    {
        Close();
        if (File.Exists(path))
        {
            File.Move(path, Path.ChangeExtension(path, "previous.log"), overwrite: true);
        }

        writer = new StreamWriter(path) { AutoFlush = true };
    }

    private void Close()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Attempt(Action action)
    {
        lock (gate)
        {
            try
            {
                action();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                writer = null;
                Console.Error.WriteLine($"The log cannot be written: {error.Message}");
            }
        }
    }
}
