/*
 * Item_MailList opens this popup and hands it the post through Setting, which must happen before
 * RefeshUI reads _mailInfo. RefeshUI turns the attachments into cells, and Receive asks
 * NormalPostManager for the grant. On success the post is taken off the open mailbox, the rewards
 * are shown and the popup closes.
 */
namespace Emberwall.Game.Social.Mail.Screens;

/// <summary>One post: its letter, its attachments and the button that receives them.</summary>
[OverlayScreen(EUIName.Pop_Mail_Info)]
public sealed class Pop_Mail_Info : BaseUI
{
    private const string ReceiveKey = "Pop_Mail_Info.Receive";

    private Label _titleTitle = null!;
    private Label _descTitle = null!;
    private Widget _attachmentObject = null!;
    private CellList<UIBaseItem> _uIBaseItems = null!;
    private UPostItem _mailInfo = null!;

    public enum EButton
    {
        NONE = 0,
        Close = 1,
        Receive = 2,
    }

    public void Setting(UPostItem post) => _mailInfo = post;

    public override void Active(bool isActive) => UISounds.Play(isActive ? UISounds.PopupOn : UISounds.PopupOff);

    public override void RefeshUI(LanguageType langCode)
    {
        // One attachment can give no cell, one or several. A plain item, an item with Count 0 and
        // a box that lists three entries give 1 + 0 + 3 = 4 cells. This affects the display alone:
        // receiving works from the post itself.
        var items = _mailInfo.GetItemSInfos().SelectMany(ShownAs).ToList();
        _titleTitle.Text = LocalizeManager.GetTextOrPlain(_mailInfo.title);
        _descTitle.Text = LocalizeManager.GetTextOrPlain(_mailInfo.content);
        // Without cells the whole attachment area is hidden, so a post with text alone shows no
        // empty frame.
        _attachmentObject.IsActive = items.Count > 0;
        _uIBaseItems.Fill(items, (cell, item) => cell.Set(item));
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        switch (buttonInfo.Clicked<EButton>())
        {
            case EButton.Close:
                OutUI();
                break;
            case EButton.Receive:
                Receive();
                break;
        }
    }

    protected override Node Build() => Kit.Dialog("UI_Mail", out _,
        Kit.Heading(out _titleTitle).Lines(2).Colored(Hue.Gold),
        Kit.Reading(Kit.Prose(out _descTitle)).MaxHeight(380),
        Kit.Well(Kit.Scroll(Kit.Grid(4).Cells((float)IconSize.Cell, (float)IconSize.Cell).Cells(out _uIBaseItems)).MaxHeight(280))
            .AsWidget(out _attachmentObject),
        Kit.Gain("UI_MailReceive", out _).Id(EButton.Receive));

    /// <summary>The cells of an attachment: none for an empty or unknown one, the contents for a box that shows them.</summary>
    private static IEnumerable<ItemSInfo> ShownAs(ItemSInfo attachment) => attachment.GetItemInfo() switch
    {
        _ when attachment.Id == 0 || attachment.Count == 0 => [],
        null or { ItemType: EItemType.NONE } => [],
        ItemBoxInfo { ItemType: EItemType.Box, ItemData.Options: [not 0, ..] } box =>
            box.GetPercents().Select(entry => entry.ToItemSInfo()),
        _ => [attachment],
    };

    private void Receive()
    {
        CommonUIManager.Instance.ShowNetLoadingBlocker(ReceiveKey, true);
        NormalPostManager.Instance.ReceivePostItem(_mailInfo, (granted, error) =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(ReceiveKey, false);
            // After an error the popup stays open and the post stays listed, so the button can be
            // pressed again. For a local post that repeats the save alone, since it has already
            // left the unopened list.
            if (!string.IsNullOrEmpty(error))
            {
                Debug.LogError("ServerManager.ReceivePostItem Error : " + error);
                return;
            }

            // The mailbox may have been closed by the time the answer comes, so its row is removed
            // if it is still open, while the rewards are shown either way.
            Pop_Mail.Opened?.RemoveMail(_mailInfo);
            Pop_Mail.ShowGranted(granted);
            // The answer comes later than the click, so closing is skipped when Obj() gives null
            // for this popup.
            this.Obj()?.OutUI();
        });
    }
}
