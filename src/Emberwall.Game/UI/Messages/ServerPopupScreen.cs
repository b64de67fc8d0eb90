namespace Emberwall.Game.UI.Messages;

/// <summary>The server link's error popups and loading blocker, shown as message popups and on the global overlay.</summary>
internal sealed class ServerPopupScreen : IServerPopupScreen
{
    public bool IsOpen => MessagePopupUI.IsErrorPopupShow;

    public void Show(ServerPopupRequest request) => MessagePopupUI.Show(new PopupCallbackInfo
    {
        PopupType = MessagePopupType.Error,
        Title = request.Title,
        Context = request.Text,
        ConfirmText = request.ConfirmText,
        CancelText = request.CancelText,
        ConfirmButtonOpenTimer = request.LockSeconds,
        // The popup shows its cancel button only beside a confirm action.
        ConfirmCallback = request.HasCancel ? () => { } : null,
        CloseCallback = result => request.OnClose(result == MessagePopupResult.Confirm),
    });

    public void Block(string reason, bool show) => CommonUIManager.InstanceOrNull?.ShowNetLoadingBlocker(reason, show);

    public void ClearBlocks() => CommonUIManager.InstanceOrNull?.ShowNetLoadingClear();
}
