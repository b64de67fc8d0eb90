/*
 * Keeps a size-limited text log with one predecessor, and also records unhandled exceptions in it.
 * Opening, writing and closing all pass through Attempt, which holds the lock and turns file
 * errors into a line on standard error. After such an error the writer is null, and later writes
 * do nothing.
 */
namespace Emberwall.Desktop;

/// <summary>The log in the data folder. The one before it is kept too, and a full disk silences it rather than ending the game.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>
    /// In bytes: 4 × 1,048,576 = 4,194,304. The size is checked before an entry is written, so a
    /// file can exceed this by its last entry.
    /// </summary>
    private const long LargestSize = 4 << 20;

    private readonly Lock _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, "game.log");
        // Subscribed before the file is opened; Dispose must unsubscribe, as the static event
        // would otherwise keep this object alive.
        AppDomain.CurrentDomain.UnhandledException += WriteCrash;
        Attempt(StartAfresh);
    }

    /// <summary>Written beside a crash: who was playing, and what the game last noted.</summary>
    public IEnumerable<KeyValuePair<string, string>> CrashFacts { get; set; } = [];

    public void Write(LogEntry entry) => Attempt(() =>
    {
        if (_writer?.BaseStream.Position > LargestSize)
        {
            StartAfresh();
        }

        _writer?.WriteLine(FormattableString.Invariant($"{TimeProvider.System.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {entry}"));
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
        if (File.Exists(_path))
        {
            // The name becomes game.previous.log, and overwriting keeps it to one old log.
            File.Move(_path, Path.ChangeExtension(_path, "previous.log"), overwrite: true);
        }

        // Flushing after each write gets entries out of the writer's buffer before a crash can
        // lose them.
        _writer = new StreamWriter(_path) { AutoFlush = true };
    }

    private void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Attempt(Action action)
    {
        lock (_gate)
        {
            try
            {
                action();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                _writer = null;
                Console.Error.WriteLine($"The log cannot be written: {error.Message}");
            }
        }
    }
}
