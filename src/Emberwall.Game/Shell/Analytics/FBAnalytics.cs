/*
 * Reports player events to the recorder that FRBase owns. LogEvent and EventFunnel run their work
 * inside Guarded, which drops it while IsOpen is false and turns an exception into a log line and
 * a crash report. Both end in Send, which brings the user properties from FLogHead.LogHead up to
 * date before it records the event itself. SetID stands apart: it checks IsOpen on its own and
 * writes straight to the recorder.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Emberwall.Game.Shell.Analytics;

/// <summary>Where the game reports what players do. No operation throws, and events raised while analytics are off are lost.</summary>
public static partial class FBAnalytics
{
    /// <summary>
    /// With no ServerManager yet, the pattern does not match null, so the gate stays open; only a
    /// known game master account closes it.
    /// </summary>
    private static bool IsOpen => FRBase.IsInitSuccess && ServerManager.InstanceOrNull is not { IsGameMasterAccount: true };

    public static void SetID(string? userId)
    {
        if (!IsOpen || string.IsNullOrEmpty(userId))
            return;

        FRBase.Analytics!.UserId = userId;
        TagLog.Log("[FBAnalytics] FBAnalytics User ID set: " + userId, ETagLog.Analytics);
    }

    public static void LogEvent(string? eventName, OrderedDictionary<string, object?>? parameters = null) => Guarded(() =>
    {
        if (!string.IsNullOrEmpty(eventName))
            Send(eventName, parameters ?? []);
    });

    /// <summary>Reports a milestone once, and never after a later one.</summary>
    public static void EventFunnel(EFBLogFunnel step) => Guarded(() =>
    {
        // The step is remembered in two records and the higher one counts: with 3 and 5 stored,
        // step 5 is dropped and step 6 goes out.
        var highest = Math.Max(LocalDatas.Account.FBLogFunnel, FLogHead.LogHead.FBLogFunnel);
        if (step >= EFBLogFunnel.MAXCNT || (int)step <= highest)
            return;

        // Both records are raised before Send, so a step whose sending fails is not tried again.
        LocalDatas.Account.FBLogFunnel = (int)step;
        FLogHead.LogHead.FBLogFunnel = (int)step;
        Send("funnel", new() { ["funnel_step"] = step });
    });

    /// <summary>Seventeen random hexadecimal digits.</summary>
    public static string GetUniqueID() => Guid.NewGuid().ToString()[..20].Replace("-", "");

    private static void Send(string eventName, OrderedDictionary<string, object?> parameters)
    {
        var recorder = FRBase.Analytics!;
        var properties = FLogHead.LogHead.GetHeader();
        // GetHeader builds a new dictionary on each call, so the rank goes out with the event but
        // never enters the saved record.
        properties["rank"] = SaveJson.Write(Ranks());
        foreach (var (name, value) in properties)
            recorder.SetUserProperty(name, value ?? "");

        OrderedDictionary<string, object> typed = [];
        foreach (var (name, value) in parameters)
        {
            // Parameters without a value are left out, whereas empty user properties are sent as
            // "".
            if (value is not null)
                typed[name] = Typed(value);
        }

        if (Debug.IsView())
        {
            TagLog.Log(
                $"[FBAnalytics] FBAnalytics LogEvent: {eventName} - Parameters: {SaveJson.Write(typed)}"
                    + $" , Property: {SaveJson.Write(properties)}",
                ETagLog.Analytics);
        }

        recorder.LogEvent(eventName, typed);
    }

    private static OrderedDictionary<string, long> Ranks() => LeaderboardManager.InstanceOrNull?.GetMyStageRanks() ?? [];

    /// <summary>
    /// Whole numbers widen to long and fractions to double; the rest becomes culture-independent
    /// text. A boxed enum does not match int, so a funnel step is sent by its name.
    /// </summary>
    private static object Typed(object value) => value switch
    {
        int number => (long)number,
        float number => (double)number,
        long or double => value,
        _ => Text(value),
    };

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static string YesNo(bool flag) => flag ? "Y" : "N";

    private static void Guarded(Action report, [CallerMemberName] string operation = "")
    {
        if (!IsOpen)
            return;

        try
        {
            report();
        }
        catch (Exception error)
        {
            Debug.LogError($"[FBAnalytics] {operation} Error: {error.Message}, StackTrace: {error.StackTrace}");
            CrashReport.LogException(error);
        }
    }
}
