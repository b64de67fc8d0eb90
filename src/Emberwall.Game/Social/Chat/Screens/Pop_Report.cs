/*
 * Shows one message and reports it if the player confirms. SetReportInfo must be called once the
 * widgets are built, since it writes to their labels and keeps the message for later. Each button
 * carries an EButton id, which OnButtonEvent reads back to decide what to do.
 */
namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>Asks before a chat message is reported to the operators.</summary>
[OverlayScreen(EUIName.Pop_Report)]
public sealed class Pop_Report : BaseUI
{
    private UMessageInfo? _messageInfo;
    private Label _senderText = null!;
    private Label _messageText = null!;

    private enum EButton
    {
        /// <summary>
        /// The one value for which OnButtonEvent leaves the popup open.
        /// </summary>
        None,
        Close,
        Cancel,
        Confirm,
    }

    public void SetReportInfo(UMessageInfo info)
    {
        _messageInfo = info;
        _senderText.Text = info.Nickname;
        _messageText.Text = info.Message;
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        var button = buttonInfo.Clicked<EButton>();
        // Confirm without a message set reports nothing and merely closes the popup.
        if (button == EButton.Confirm && _messageInfo is not null)
        {
            ChatManager.Instance.OnReportChatMessage(_messageInfo.chatInfo, "Report");
        }

        if (button != EButton.None)
        {
            OutUI();
        }
    }

    protected override Node Build() => Kit.Dialog("ChatReport", out _,
        Kit.Heading(out _senderText).Plain(),
        Kit.Reading(Kit.Prose(out _messageText).Plain()),
        Kit.Body("MSG_ReportConfirm"),
        Kit.Buttons(Kit.Cancel(out _).Id(EButton.Cancel), Kit.Danger("Confirm", out _).Id(EButton.Confirm))).Ribbon(Hue.Red);
}
