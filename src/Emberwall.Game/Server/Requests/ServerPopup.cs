namespace Emberwall.Game.Server.Requests;

/// <summary>The error popup and the loading blocker, in the form in which the server link uses them.</summary>
internal static class ServerPopup
{
    // The message popups and the global overlay answer through ServerPopupScreen, which RuleListeners hands over.
    private static readonly HostLocal<IServerPopupScreen?> Screen = new();

    public static bool IsOpen => Screen.Value?.IsOpen == true;

    /// <summary>Once for each host, by the screens that show the popups.</summary>
    public static void ShowOn(IServerPopupScreen screen) => Screen.Value = screen;

    /// <param name="onClose">Told whether the confirm button closed the popup.</param>
    /// <param name="cancelKey">With none, there is no second button.</param>
    public static void Show(
        string titleKey, string text, string confirmKey, Action<bool> onClose, string? cancelKey = null, int lockSeconds = 0)
    {
        var request = new ServerPopupRequest(
            LocalizeManager.GetText(titleKey), text, LocalizeManager.GetText(confirmKey), LocalizeManager.GetText(cancelKey),
            cancelKey is not null, lockSeconds, onClose);
        Screen.Value?.Show(request);
    }

    public static void Block(string reason, bool show) => Screen.Value?.Block(reason, show);

    public static void ClearBlocks() => Screen.Value?.ClearBlocks();
}
