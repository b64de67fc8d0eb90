namespace Emberwall.Game.Server.Requests;

/// <summary>The error popup and the loading blocker, in the form in which the server link uses them.</summary>
internal static class ServerPopup
{
    public static bool IsOpen => MessagePopupUI.IsErrorPopupShow;

    /// <param name="onClose">Told whether the confirm button closed the popup.</param>
    /// <param name="cancelKey">With none, there is no second button.</param>
    public static void Show(
        string titleKey, string text, string confirmKey, Action<bool> onClose, string? cancelKey = null, int lockSeconds = 0)
    {
        MessagePopupUI.Show(new PopupCallbackInfo
        {
            PopupType = MessagePopupType.Error,
            Title = LocalizeManager.GetText(titleKey),
            Context = text,
            ConfirmText = LocalizeManager.GetText(confirmKey),
            CancelText = LocalizeManager.GetText(cancelKey),
            ConfirmButtonOpenTimer = lockSeconds,
            // The popup shows its cancel button only beside a confirm action.
            ConfirmCallback = cancelKey is null ? null : () => { },
            CloseCallback = result => onClose(result == MessagePopupResult.Confirm),
        });
    }

    public static void Block(string reason, bool show)
    {
        CommonUIManager.InstanceOrNull?.ShowNetLoadingBlocker(reason, show);
    }
}
