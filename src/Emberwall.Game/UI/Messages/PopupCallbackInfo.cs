namespace Emberwall.Game.UI.Messages;

/// <summary>The request for a message popup; its texts are already localized.</summary>
public sealed class PopupCallbackInfo
{
    public MessagePopupType PopupType;
    public string? Title = LocalizeManager.GetText("Alert");
    public string? Context;
    public string? ConfirmText = LocalizeManager.GetText("Confirm");
    public string? CancelText = LocalizeManager.GetText("Cancel");

    /// <summary>The seconds for which the confirm button stays disabled.</summary>
    public int ConfirmButtonOpenTimer;

    /// <summary>With one, the popup is a question and also has a cancel button.</summary>
    public Action? ConfirmCallback;
    public Action<MessagePopupResult>? CloseCallback;

    /// <summary>The plain preference that stores the day and the state of the toggle.</summary>
    public string? ToggleKey;

    public PopupCallbackInfo Copy() => (PopupCallbackInfo)MemberwiseClone();
}
