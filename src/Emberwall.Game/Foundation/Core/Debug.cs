using System.Globalization;
using Emberwall.Engine.Diagnostics;
using EngineLog = Emberwall.Engine.Diagnostics.Log;

namespace Emberwall.Game.Foundation.Core;

/// <summary>The game's log: information lines only while the developer log is on; warnings, errors and exceptions always.</summary>
public static class Debug
{
    private const int KeptStacks = 15;
    private const int KeptStackLength = 64;

    private static readonly HostLocal<bool> DeveloperLog = new();
    private static readonly HostLocal<bool> ConsoleVisible = new();
    private static readonly HostLocal<List<string>> Stacks = new(() => []);

    /// <summary>The developer-log switch; the start-up scenes set it.</summary>
    public static bool isDebugView
    {
        get => DeveloperLog.Value;
        set => DeveloperLog.Value = value;
    }

    public static bool developerConsoleVisible
    {
        get => ConsoleVisible.Value;
        set => ConsoleVisible.Value = value;
    }

    public static bool isDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Writes straight to the engine's log, past the switch.</summary>
    public static Action<LogEntry> logger => Host.Current.Write;

    /// <summary>The latest texts of <see cref="LogStack"/>, oldest first.</summary>
    public static IReadOnlyList<string> debugStacks => Stacks.Value;

    public static bool IsView() => Host.CurrentOrNone is not null && isDebugView;

    public static void Log(object? message, object? context = null)
    {
        if (IsView())
        {
            EngineLog.Info(Line(message, context));
        }
    }

    /// <summary>The log is plain text, so the colour is only a hint to the reader of the call.</summary>
    public static void Log(object? message, Color color) => Log(message);

    public static void LogFormat(string format, params object?[] args)
    {
        if (IsView())
        {
            EngineLog.Info(Format(format, args));
        }
    }

    public static void LogStack(object message)
    {
        var text = Line(message, null);
        Stacks.Value.Add(text[..Math.Min(text.Length, KeptStackLength)]);
        if (Stacks.Value.Count > KeptStacks)
        {
            Stacks.Value.RemoveAt(0);
        }

        Log(message);
    }

    public static void LogWarning(object? message, object? context = null) => EngineLog.Warning(Line(message, context));

    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Warning(Format(format, args));

    public static void LogError(object? message, object? context = null) => EngineLog.Error(Line(message, context));

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Error(Format(format, args));

    public static void LogException(Exception exception, object? context = null)
    {
        EngineLog.Exception(exception);
        if (context is not null)
        {
            EngineLog.Info($"Raised in {context}");
        }
    }

    /// <summary>Shows a line between two world points for so many seconds of game time, whether or not the log is on.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (Host.CurrentOrNone is not null)
        {
            DebugLines.Add(start, end, color, duration);
        }
    }

    public static void DrawLine(Vector3 start, Vector3 end, Color color) => DrawLine(start, end, color, 0);

    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, Color.White, 0);

    /// <summary>States an expectation for the reader; a false condition is neither written nor raised.</summary>
    public static void Assert(bool condition, params ReadOnlySpan<object?> details) { }

    private static string Line(object? message, object? context) => context is null ? $"{message}" : $"{message} ({context})";

    /// <summary>A log line is read by developers and tools, so its numbers keep the invariant marks whatever the player's language.</summary>
    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
