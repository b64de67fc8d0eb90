/*
 * Log routes a finished line by its kind to the debug log and the crash-report keys, and ColorLog
 * splits long text for a callback. The two share no state and can be called in any order.
 */
using System.Globalization;

namespace Emberwall.Game.Server.Requests;

/// <summary>Turns the send and reply lines of requests into log output and crash-report keys.</summary>
public static class NetLog
{
    private const int PieceLength = 11_000;
    private const int MaxPieces = 100;
    private const string Continuation = "<color=#ffffff>(===============>)</color> ";

    public enum NetType
    {
        None = 0,
        Send_Add = 1,
        Send = 2,
        Recive = 3,
        Recive_Err = 4,
    }

    private static string Prefix => $"[Net][{Device.ToLocalTime(Time.DeviceUtcNow).ToString("mm:ss.FF", CultureInfo.InvariantCulture)}]";

    public static void Log(string msg, NetType netType)
    {
        // None and Send_Add match no case, so such lines are dropped.
        switch (netType)
        {
            case NetType.Send or NetType.Recive:
                FBCrashReport.SetCustomKey(netType == NetType.Send ? "LastNetSend" : "LastNetRecive", msg);
                Debug.Log($"{Prefix} : {msg}");
                break;
            case NetType.Recive_Err:
                FBCrashReport.SetCustomKey("LastNetRecive_Err", msg);
                Debug.LogError($"{Prefix} : {msg}");
                FBCrashReport.LogException(new Exception($"{Prefix}<<<< {msg}"));
                break;
        }
    }

    /// <summary>Cuts a long text into coloured pieces, for a console that shows one entry per call.</summary>
    public static void ColorLog(string log, string? tag, string? colorValue, Action<string>? logCallback)
    {
        // Closes and reopens the colour tag around each CRLF, so that every line of the text
        // carries its own pair.
        log = log.Replace("\r\n", $"</color>\r\n<color={colorValue}>");
        var label = string.IsNullOrEmpty(tag) ? "" : $"[{tag}] ";
        // Text left over after 100 pieces is not passed on.
        for (int start = 0, pieces = 0; start < log.Length && pieces < MaxPieces; pieces++)
        {
            var end = Math.Min(start + PieceLength, log.Length);
            // Moves the cut forward to the next comma or quote, which then opens the following
            // piece: with a comma at 11,020, the first piece is 0 to 11,020. When none follows,
            // IndexOfAny gives -1 and Max keeps the plain cut.
            end = Math.Max(end, log.IndexOfAny([',', '"'], end));
            var piece = log[start..end];
            var prefix = pieces == 0 ? "" : Continuation;
            logCallback?.Invoke(string.IsNullOrEmpty(colorValue) ? piece : $"{prefix}<color={colorValue}>{label}{piece}</color>");
            start = end;
        }
    }
}
