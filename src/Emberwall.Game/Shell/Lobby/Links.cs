namespace Emberwall.Game.Shell.Lobby;

/// <summary>Opens the web pages that the settings name.</summary>
internal static class Links
{
    /// <summary>A page that the operator has not set up is reported as unavailable.</summary>
    public static void Open(string url)
    {
        if (url.Length > 0)
            Device.OpenUrl(url);
        else
            ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_ContentsUnavailable"));
    }
}
