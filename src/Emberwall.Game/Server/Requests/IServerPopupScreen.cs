namespace Emberwall.Game.Server.Requests;

/// <summary>
/// What shows the server link's error popups and its loading blocker. The screens hand one to <see cref="ServerPopup"/> when
/// their host starts; until then nothing shows and no popup counts as open.
/// </summary>
internal interface IServerPopupScreen
{
    /// <summary>Whether an error popup is showing.</summary>
    bool IsOpen { get; }

    void Show(ServerPopupRequest request);

    void Block(string reason, bool show);

    /// <summary>Lifts the blocker for every reason at once.</summary>
    void ClearBlocks();
}

/// <summary>An error popup in finished texts.</summary>
/// <param name="CancelText">Shown only when <paramref name="HasCancel"/>.</param>
/// <param name="OnClose">Told whether the confirm button closed the popup.</param>
internal sealed record ServerPopupRequest(
    string Title, string Text, string ConfirmText, string CancelText, bool HasCancel, int LockSeconds, Action<bool> OnClose);
