/*
 * Lets the player block or report the sender of a chat message. Initialize ties the buttons to a
 * message, or hides them without one. Blocking and unblocking change only the button and
 * _isChanged; Finish, called by Pop_UserInfo.OutUI, passes the final state to ChatUIInfoManager.
 * That state is kept in BlockButton.interactable, where false means blocked.
 */
namespace Emberwall.Game.Social.Profiles;

public sealed partial class Pop_UserInfo
{
    /// <summary>The buttons that block and report a message's sender. A change of the block takes effect when the profile closes.</summary>
    private sealed class ChatButtons : Component
    {
        private UIButton BlockButton = null!;
        private UIButton ReportButton = null!;
        private LocalizeText _blockText = null!;
        private UMessageInfo? _messageInfo;
        private bool _isChanged;

        public void Initialize(UMessageInfo? message)
        {
            _messageInfo = message;
            Node.IsActive = message is not null;
            if (message is null)
            {
                return;
            }

            // Calls ShowBlocked and not ChangeBlocked, so that showing the present state does not
            // count as a change.
            ShowBlocked(ChatUIInfoManager.Instance.IsBlockedUser(message.UID));
            BlockButton.OnClickEndEvent.Set(AskToBlock);
            // A blocked sender's button is not interactable, so a tap on it arrives as a disabled
            // click. It unblocks at once, without the question that blocking asks.
            BlockButton.OnDisableClickEvent.Set(() => ChangeBlocked(false));
            ReportButton.OnClickEndEvent.Set(
                () => CommonUIManager.OpenUI<Pop_Report>(EUIName.Pop_Report, popup => popup.SetReportInfo(message)));
        }

        public void Finish()
        {
            if (_messageInfo is null || !_isChanged)
            {
                return;
            }

            // Makes a second call do nothing.
            _isChanged = false;
            // Only the last state counts: blocking and then unblocking ends here with a removal.
            if (BlockButton.interactable)
            {
                ChatUIInfoManager.Instance.RemoveBlockedUser(_messageInfo.UID);
            }
            else
            {
                ChatUIInfoManager.Instance.AddBlockedUser(_messageInfo);
            }

            // Redraws the chat, if it is open, so that it follows the new block list.
            UIBaseManager.InstanceOrNull?.GetPopup<PopupChat>(EUIName.Chat)?.OnRefreshList();
        }

        protected override Node Build() => Kit.Buttons(
            Kit.Secondary(Kit.Text(out _blockText, "ChatBlock"), out BlockButton).WithIcon("ui_icon_block"),
            Kit.Danger("ChatReport", out ReportButton).WithIcon("ui_icon_report"));

        /// <summary>
        /// Nothing changes until the player confirms.
        /// </summary>
        private void AskToBlock() => MessagePopupUI.Show(new PopupCallbackInfo
        {
            Context = LocalizeManager.GetText("MSG_AbusiveReportsMayBePenalized"),
            ConfirmText = LocalizeManager.GetText("ChatBlock"),
            ConfirmCallback = () => ChangeBlocked(true),
        });

        private void ChangeBlocked(bool isBlocked)
        {
            _isChanged = true;
            ShowBlocked(isBlocked);
        }

        private void ShowBlocked(bool isBlocked)
        {
            BlockButton.interactable = !isBlocked;
            _blockText.SetKey(isBlocked ? "ChatUnblock" : "ChatBlock");
        }
    }
}
