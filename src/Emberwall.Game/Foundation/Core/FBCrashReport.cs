/*
 * Hands crash data to a CrashReporter that Start creates, and copies the user id and custom keys
 * into the engine's crash metadata. Each reporting method first asks Service for the reporter and
 * returns if there is none or its input is missing. What passes is also logged under the Analytics
 * tag.
 */
using System.Text;
using Emberwall.Services.Telemetry;

namespace Emberwall.Game.Foundation.Core;

/// <summary>Feeds the crash-report service and the engine's crash metadata; whatever comes before <see cref="Start"/> is dropped.</summary>
public static class FBCrashReport
{
    public const string FileName = "crash-reports.jsonl";

    /// <summary>
    /// Counted in UTF-8 bytes and without the 14-byte truncation suffix, so a shortened ASCII value
    /// takes 989 bytes.
    /// </summary>
    private const int LongestMetadataBytes = 975;

    private static readonly HostLocal<CrashReporter?> Reporter = new();

    /// <summary>
    /// Checks for a host before touching the host's own value, so a call made without one is
    /// dropped like a call before Start.
    /// </summary>
    private static CrashReporter? Service => Host.CurrentOrNone is null ? null : Reporter.Value;

    /// <summary>Switches crash collection on for the rest of the run.</summary>
    public static void Start()
    {
        var options = Host.Current.Options;
        // A second call keeps the first reporter and its file.
        Reporter.Value ??= new CrashReporter(new JsonLinesFile(Path.Combine(options.DataFolder, FileName)), options.WallClock);
    }

    /// <summary>Leaves a breadcrumb.</summary>
    public static void Log(string? message)
    {
        if (Service is not { } service || string.IsNullOrEmpty(message))
        {
            return;
        }

        TagLog.Log("[FBCrashReport] Log: " + message, ETagLog.Analytics);
        service.AddBreadcrumb(message);
        Engine.Diagnostics.Log.Info(message);
    }

    public static void SetUserId(string? userId)
    {
        if (Service is not { } service || string.IsNullOrEmpty(userId))
        {
            return;
        }

        TagLog.Log("[FBCrashReport] FBCrashReport User ID set: " + userId, ETagLog.Analytics);
        service.SetUserId(userId);
        CrashMetadata.Set("UserId", userId);
    }

    public static void SetCustomKey(string? key, string? value)
    {
        if (Service is not { } service || string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            return;
        }

        TagLog.Log($"[FBCrashReport] SetCustomKey: {key} = {value}", ETagLog.Analytics);
        service.SetKey(key, value);
        // The reporter gets the full value; only the metadata copy is shortened.
        CrashMetadata.Set(key, Shorten(value));
    }

    /// <summary>Reports an exception that the game survived.</summary>
    public static void LogException(Exception? exception)
    {
        if (exception is null || Service is not { } service)
        {
            return;
        }

        TagLog.Log(
            $"[FBCrashReport] Exception: {exception.Message} \n  StackTrace : {exception.StackTrace}\n  Source : {exception.Source}\n",
            ETagLog.Analytics);
        service.Report(exception);
    }

    /// <summary>
    /// Cuts by bytes, not characters: 400 characters of three bytes each are 1200 bytes and keep
    /// their first 325. A cut inside a character decodes to a replacement mark instead of failing.
    /// </summary>
    private static string Shorten(string value) => Encoding.UTF8.GetByteCount(value) <= LongestMetadataBytes
        ? value
        : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(value), 0, LongestMetadataBytes) + "...(truncated)";
}
