namespace Emberwall.Tools.Monkey;

/// <summary>The error lines that the monkey brings on itself. An exception is never among them.</summary>
internal static class KnownErrors
{
    private static readonly string[] NetworkTrouble =
    [
        "[Net]", "Error Popup", "네트워크", "ZIP 다운로드 실패", "Login Failed", "login failed", "Login failed", "logout failed", "Logout failed",
        "Failed to get version data", "MailManager.", "ReceivePostItem Error", "ChatManager.OnError", "CheckUserInBackend failed",
    ];

    /// <summary>What a connection that is down or slow makes the game log.</summary>
    public static bool IsFromTheNetwork(LogEntry entry) => IsAmong(NetworkTrouble, entry);

    /// <summary>What the game logs when it turns down a nickname.</summary>
    public static bool IsRefusal(LogEntry entry) =>
        IsAmong(["ChangeNickName"], entry) || (IsAmong(["Error Popup"], entry) && entry.Text.Contains("nickname", StringComparison.OrdinalIgnoreCase));

    /// <summary>A late answer, which a busy machine causes as well as a slow connection.</summary>
    public static bool IsDelay(LogEntry entry) => IsAmong(["네트워크"], entry);

    private static bool IsAmong(string[] texts, LogEntry entry) => entry.Kind == LogKind.Error && texts.Any(entry.Text.Contains);
}
