namespace Emberwall.Game.Shell.Lobby;

/// <summary>Opens the web pages that the settings name.</summary>
internal static class Links
{
    /// <summary>The button of a page that the operator has not set up is not shown.</summary>
    public static void Bind(UIButton button, string url)
    {
        button.Node.IsActive = url.Length > 0;
        button.OnClickEndEvent.Set(() => Device.OpenUrl(url));
    }
}
