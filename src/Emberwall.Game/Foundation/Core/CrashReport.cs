/*
 * Passes breadcrumbs, keys and exceptions on to FBCrashReport, and can feed it from the host's log
 * as well. LogErrorCatch subscribes once per host, and Record sorts each error entry into an
 * exception report or a breadcrumb.
 */
namespace Emberwall.Game.Foundation.Core;

/// <summary>Where the game leaves breadcrumbs, keys and caught exceptions for crash reports.</summary>
public static class CrashReport
{
    private static readonly HostLocal<bool> IsCatching = new();

    public static void Log(string? message) => FBCrashReport.Log(message);

    public static void LogException(Exception? exception) => FBCrashReport.LogException(exception);

    public static void SetCustomKey(string? key, string? value) => FBCrashReport.SetCustomKey(key, value);

    public static void SetUserId(string? userId) => FBCrashReport.SetUserId(userId);

    /// <summary>Routes every logged error and exception into the crash reports, once however often it is called.</summary>
    public static void LogErrorCatch()
    {
        if (IsCatching.Value)
        {
            return;
        }

        IsCatching.Value = true;
        var host = Host.Current;
        host.Logged += entry =>
        {
            // FBCrashReport finds its reporter through the current host, so an error logged under
            // another host, or none, is posted back to the host that subscribed.
            if (Host.CurrentOrNone == host)
            {
                Record(entry);
            }
            else if (entry.IsError)
            {
                host.Post(() => Record(entry));
            }
        };
    }

    private static void Record(LogEntry entry)
    {
        // Also keeps the information line that FBCrashReport.Log writes from being recorded in
        // turn.
        if (!entry.IsError)
        {
            return;
        }

        var text = $"[{entry.Kind}] {entry.Kind}: {entry.Text}, StackTrace: {entry.Stack}";
        if (entry.Kind == LogKind.Exception)
        {
            FBCrashReport.SetCustomKey("LastException", text);
            // Built from text and not thrown, so it has no stack trace of its own; the logged
            // stack travels in the message.
            FBCrashReport.LogException(new Exception(text));
        }
        else
        {
            FBCrashReport.SetCustomKey("LastError", text);
            FBCrashReport.Log(text);
        }
    }
}
