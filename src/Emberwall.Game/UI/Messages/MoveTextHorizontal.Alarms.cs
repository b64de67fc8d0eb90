/*
 * Turns chat alarms into banner lines and acts on maintenance and table notices. AddChatAlram gets
 * the text from TextOf and passes it to AddText under the sender's name; a null or empty text adds
 * no line. Alarms of type NO that carry a key and parameters go to CheckSystemAlert, which can
 * schedule CheckTablesAfter. Composing runs inside Attempt, so a malformed alarm is logged and
 * yields no line.
 */
using System.Globalization;

namespace Emberwall.Game.UI.Messages;

public sealed partial class MoveTextHorizontal
{
    private const int MAINTENANCE_DELAY_SECONDS = 50;
    private const string AlertTimeFormat = "MM-dd HH:mm";

    /// <summary>
    /// The scheduled table check, kept so that a maintenance notice or its cancellation can stop
    /// it.
    /// </summary>
    private Routine? _maintenanceCoroutine;

    public void AddChatAlram(ChatAlramInfo alram)
    {
        string? text = Attempt(nameof(AddChatAlram), () => TextOf(alram));
        if (!string.IsNullOrEmpty(text))
            AddText(alram.nickName, text);
    }

    /// <summary>
    /// Any exception becomes null, which callers treat as nothing to show; step only names the
    /// failing stage in the log.
    /// </summary>
    private static string? Attempt(string step, Func<string?> compose)
    {
        try
        {
            return compose();
        }
        catch (Exception error)
        {
            Debug.LogError($"{step} Error: {error.Message}\n{error.StackTrace}");
            CrashReport.LogException(error);
            return null;
        }
    }

    /// <summary>A key reads from the game's own tables; a plain value is the sender's, and a player's shows as typed.</summary>
    private static string? TextOf(ChatAlramInfo alram, ChatAlramInfo.ParamInfo parameter)
    {
        // A time without an offset is read as UTC and one with an offset is converted, so
        // LocalText is given UTC in both cases.
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (parameter.Type == ChatAlramInfo.ParamType.K)
            return LocalizeManager.GetText(parameter.Value);

        // Any value that parses as a date is shown in the device's time: 10:00 reads 19:00 at
        // UTC+9. The rest is treated as text.
        return DateTime.TryParse(parameter.Value, CultureInfo.InvariantCulture, AsUtc, out var time)
            ? LocalText(time, "yyyy-MM-dd HH:mm")
            : Sent(alram, parameter.Value);
    }

    private static string? Sent(ChatAlramInfo alram, string? text) =>
        alram.isFromService || text is null ? text : ChattingFillteringManager.Plain(text);

    private static string LocalText(DateTime utc, string format = AlertTimeFormat) =>
        Device.ToLocalTime(utc).ToString(format, CultureInfo.InvariantCulture);

    private static IEnumerator CheckTablesAfter(DateTime time)
    {
        yield return Wait.Until(() => SceneController.mCurSceneType == SceneType.Lobby);
        // Computed after the lobby is reached, so time spent waiting for it counts. For a notice
        // of 10:00:00 the check is due at 10:00:50: arriving at 10:00:30 waits 20 seconds,
        // arriving later than 10:00:50 waits none.
        yield return Wait.Seconds(Math.Max(0, (time.AddSeconds(MAINTENANCE_DELAY_SECONDS) - Timer.NowUTC).TotalSeconds));
        ServerManager.Instance.CheckTitleDataVersion();
    }

    private string? TextOf(ChatAlramInfo alram)
    {
        if (alram.Parems is not { Count: > 0 } parameters)
            return Sent(alram, alram.text);

        // The inner Attempt logs a failure under the name of CheckSystemAlert instead of
        // AddChatAlram.
        if (alram is { AType: ChatAlramInfo.EALRAM_TYPE.NO, local: { Length: > 0 } key })
            return Attempt(nameof(CheckSystemAlert), () => CheckSystemAlert(key, parameters));

        // The table's text, or the sent text when there is no key, serves as the format;
        // parameters fill {0}, {1} and so on in their order.
        string format = string.IsNullOrEmpty(alram.local) ? Sent(alram, alram.text) ?? "" : LocalizeManager.GetText(alram.local);
        return string.Format(CultureInfo.InvariantCulture, format, [.. parameters.Select(parameter => TextOf(alram, parameter))]);
    }

    /// <summary>Acts on a notice from the service and answers its text, if it has one.</summary>
    private string? CheckSystemAlert(string key, List<ChatAlramInfo.ParamInfo> parameters)
    {
        // Parsed only when called; a missing parameter throws, and Attempt turns that into no
        // line.
        DateTime TimeAt(int index) => Timer.GetUTCParse(parameters[index].Value);

        switch (key)
        {
            case "Alert_ServiceMaintenanceSoon":
                var (start, end) = (TimeAt(0), TimeAt(1));
                Debug.Log($"CheckSystemAlert: {key} - StartT({start:MM-dd HH:mm}), EndT({end:MM-dd HH:mm})");
                // A period that is empty, reversed or already over shows nothing and leaves a
                // scheduled check alone.
                if (start >= end || Timer.NowUTC >= end)
                    return null;

                // Without this stop a repeated notice would leave the earlier check waiting beside
                // the new one.
                _maintenanceCoroutine?.Stop();
                _maintenanceCoroutine = Routine.Start(CheckTablesAfter(start));
                return LocalizeManager.GetText(key, LocalText(start), LocalText(end));
            case "Alert_UpdateTableData":
                Debug.Log($"CheckSystemAlert: {key} - RestartT({TimeAt(0):MM-dd HH:mm})");
                _maintenanceCoroutine = Routine.Start(CheckTablesAfter(TimeAt(0)));
                return LocalizeManager.GetText(key, LocalText(TimeAt(0)));
            case "Alert_ServiceMaintenanceCancel":
                // Drops the scheduled check, then shares the silent ending below.
                _maintenanceCoroutine?.Stop();
                goto case "Alert_UpdateTableDataCancel";
            case "Alert_UpdateTableDataCancel":
                Debug.Log($"CheckSystemAlert: {key}");
                return null;
            default:
                return LocalizeManager.GetText(key);
        }
    }
}
