using System.Diagnostics;

namespace Emberwall.Engine.Diagnostics;

/// <summary>Writes to the current host's log; see <see cref="Host.Logged"/>.</summary>
public static class Log
{
    public static void Info(string text) => Write(new LogEntry(LogKind.Info, text));

    public static void Warning(string text) => Write(new LogEntry(LogKind.Warning, text));

    public static void Error(string text) => Write(new LogEntry(LogKind.Error, text, new StackTrace(skipFrames: 1).ToString()));

    public static void Exception(Exception error) =>
        Write(new LogEntry(LogKind.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString()));

    /// <summary>Runs a callback whose failure must not stop the frame.</summary>
    public static void Guard(Action callback)
    {
        // Called straight rather than through the general form: every timer that fires comes this way.
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    /// <summary>The same without a closure, for code that runs every frame.</summary>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (Host.CurrentOrNone is { } host)
        {
            host.Write(entry);
        }
        else if (entry.Kind != LogKind.Info)
        {
            Console.Error.WriteLine(entry);
        }
    }
}
