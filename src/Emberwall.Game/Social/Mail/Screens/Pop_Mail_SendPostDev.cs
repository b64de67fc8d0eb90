/*
 * Builds a small form for a post and sends what the item rows hold. Build captures the input
 * fields and fills _itemInputs, and Update keeps the send button in step with what is typed.
 * OnButtonEvent hands the readable rows to Send, which blocks touches and passes the post to
 * NormalPostManager. OnSent then lifts the block and, on success, sets the result and clears the
 * form.
 */
using System.Globalization;

namespace Emberwall.Game.Social.Mail.Screens;

/// <summary>A developer's tool, outside live builds, that mails any items to the player's own mailbox.</summary>
[OverlayScreen(EUIName.Pop_Mail_SendPostDev)]
public sealed class Pop_Mail_SendPostDev : BaseUI
{
    private const int ItemRows = 4;

    private readonly List<ItemInput> _itemInputs = [];
    private UIButton _btnIsSendBtn = null!;
    private InputField _titleInput = null!;
    private InputField _contextInput = null!;

    public enum EButton
    {
        NONE = 0,
        Close = 1,
        SendPost = 2,
    }

    /// <summary>
    /// Parsed afresh at each use, never cached. A row that Read turns down is left out, so a
    /// half-filled row does not stop the others from being sent.
    /// </summary>
    private IEnumerable<ItemSInfo> ValidItems => _itemInputs.Select(row => row.Read()).OfType<ItemSInfo>();

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        // In a live build each click is turned into NONE, which has no case, so neither button
        // does anything here.
        switch (ProjectSetting.Instance.IsLive ? EButton.NONE : buttonInfo.Clicked<EButton>())
        {
            case EButton.Close:
                OutUI();
                break;
            case EButton.SendPost:
                Send([.. ValidItems]);
                break;
        }
    }

    public void SetEmpty()
    {
        _titleInput.Text = _contextInput.Text = "";
        _itemInputs.ForEach(row => row.ID_Input.Text = row.Count_Input.Text = "");
    }

    /// <summary>
    /// The content may stay empty; a title of one character and one readable row are enough.
    /// </summary>
    protected override void Update() => _btnIsSendBtn.interactable = _titleInput.Text.Length > 0 && ValidItems.Any();

    protected override Node Build() => Kit.Dialog("UI_DevMail", out _,
        Kit.Input(out _titleInput, "UI_DevMailTitle").Named("Title_Input"),
        Kit.Input(out _contextInput, "UI_DevMailContent", lines: 3).Named("Context_Input"),
        Kit.Well(Enumerable.Range(1, ItemRows).Select(ItemRow).ToList()),
        Kit.Primary("UI_DevMailSend", out _btnIsSendBtn).Id(EButton.SendPost)).Ribbon(Hue.Grey);

    private static void Tell(string titleKey, string text) =>
        MessagePopupUI.Show(new PopupCallbackInfo { Title = LocalizeManager.GetText(titleKey), Context = text });

    private Row ItemRow(int number)
    {
        var row = Kit.Split(
            Kit.Input(out var id, "UI_DevMailItem").Named($"ID_Input_{number}"),
            Kit.Input(out var count, "UI_DevMailCount").Named($"Count_Input_{number}"));
        _itemInputs.Add(new ItemInput(id, count));
        return row;
    }

    private void Send(List<ItemSInfo> items)
    {
        if (items.Count == 0)
        {
            Tell("Error", "아이템 테이블 확인 필요.");
            return;
        }

        // OnSent must lift this block on both of its paths, or the screen stays locked.
        CommonUIManager.Instance.ShowTouchBlocker(this, true);
        NormalPostManager.Instance.MakingPostItem(_titleInput.Text, _contextInput.Text, items, OnSent, 0, isSave: true);
    }

    private void OnSent(string? error)
    {
        CommonUIManager.Instance.ShowTouchBlocker(this, false);
        // After an error the form keeps its text, so the same post can be sent again.
        if (!string.IsNullOrEmpty(error))
        {
            Debug.LogError("MailManager.SendMailItem Error : " + error);
            return;
        }

        ResultValue = bool.TrueString;
        SetEmpty();
        Tell("Alert", "메일 전송 완료.");
    }

    private sealed record ItemInput(InputField ID_Input, InputField Count_Input)
    {
        /// <summary>
        /// Both numbers must be above zero and the id must be known to the inventory. An id of 12
        /// with a count of 0 gives null, and so does a count of 3000000000, which overflows int and
        /// is read as 0.
        /// </summary>
        public ItemSInfo? Read() =>
            NumberIn(ID_Input) is > 0 and var id && NumberIn(Count_Input) is > 0 and var count
                && InventoryManager.Instance.GetItem(id) is not null
                ? new ItemSInfo(id, count)
                : null;

        private static int NumberIn(InputField field) =>
            int.TryParse(field.Text, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
