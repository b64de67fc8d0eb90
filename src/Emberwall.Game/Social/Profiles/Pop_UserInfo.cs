/*
 * Loads a player's data by nickname and shows it in a dialog. Both Show methods go through Open,
 * which sets the nickname and the message or ranker on the popup. PrevInitialize needs that
 * nickname to fetch _userInfo, and RefeshUI then draws from it. OutUI applies a changed block
 * before closing.
 */
namespace Emberwall.Game.Social.Profiles;

/// <summary>Another player's profile: stage, gear and runes and, from chat, the buttons to block and report them.</summary>
[OverlayScreen(EUIName.Pop_UserInfo)]
public sealed partial class Pop_UserInfo : BaseUI
{
    /// <summary>
    /// Set only when the profile is opened from a chat message. When null, the block and report
    /// buttons are hidden.
    /// </summary>
    private UMessageInfo? _messageInfo;
    private RankerInfo? _rankerInfo;
    private string _nickname = "";
    /// <summary>
    /// Set by PrevInitialize once the player is found; RefeshUI and EquippedRunes can't work before
    /// that.
    /// </summary>
    private UserInfo _userInfo = null!;

    public enum EButton
    {
        None = 0,
        Close = 1,
        Report = 2,
        Block = 3,
        RuneList = 4,
    }

    /// <summary>
    /// Flattens the slots of all types into one sequence and leaves out those with no EId above
    /// zero.
    /// </summary>
    private IEnumerable<UserInfo.RuneSlotsInfo.Info> EquippedRunes =>
        _userInfo.RuneSlots.Slots.Values.SelectMany(slots => slots).Where(slot => slot.EId > 0);

    public static void Show(UMessageInfo message) => Open(popup => (popup._messageInfo, popup._nickname) = (message, message.Nickname));

    public static void Show(RankerInfo ranker) => Open(popup => (popup._rankerInfo, popup._nickname) = (ranker, ranker.Nickname));

    public override void PrevInitialize(Action<bool> completeCallback)
    {
        CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(Pop_UserInfo), true);
        UserAccountInfo.Instance.GetUserAccountInfo(_nickname, user =>
        {
            // Lifted before the result is looked at, so a player who is not found doesn't leave
            // the blocker on.
            CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(Pop_UserInfo), false);
            if (user is null)
            {
                // A name is no markup, whatever it holds.
                ToastMessageUI.ShowMessage(LocalizeManager.GetText("EErrorCode.Error_NotFoundException", _nickname.Replace('<', '＜')));
            }
            else
            {
                _userInfo = user;
            }

            // Reports true only after _userInfo has been set.
            completeCallback(user is not null);
        });
    }

    public override void Initialize()
    {
        _chatButtons.Initialize(_messageInfo);
        _copyButton.OnClickEndEvent.Set(CopyNickname);
        base.Initialize();
    }

    public override void RefeshUI(LanguageType langCode)
    {
        var cleared = _userInfo.Account.LastNormalStageId;
        _profile.Refresh(_userInfo, _rankerInfo);
        _levelText.Text = LocalizeManager.GetText("LevelValue", _userInfo.Account.PlayerLevel);
        // Passes the last cleared stage and the one after it: 41 cleared gives 41 and 42.
        _stageText.Text = StageProgressText.Of(EBattleLevelType.Normal, cleared, cleared + 1);
        ShowGear();
        ShowRunes();
        ShowOperatorPanel();
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        switch (buttonInfo.Clicked<EButton>())
        {
            // Without an equipped rune the guard fails, no case matches and the click does
            // nothing.
            case EButton.RuneList when EquippedRunes.Any():
                Pop_UserRune.Show(_userInfo.RuneSlots.Slots);
                break;
            case EButton.Close:
                OutUI();
                break;
        }
    }

    public override void OutUI(bool isDirectOut = false)
    {
        // Comes before the base call because it reads the block button's state, which belongs to
        // the dialog being closed.
        _chatButtons.Finish();
        base.OutUI(isDirectOut);
    }

    private static void Open(Action<Pop_UserInfo> prepare) => CommonUIManager.OpenUI(EUIName.Pop_UserInfo, new UICallbackInfo
    {
        PrvInitializeCallback = (ui, goOn) =>
        {
            // Fills the fields PrevInitialize reads, so it must run before goOn lets the opening
            // continue.
            prepare((Pop_UserInfo)ui);
            goOn(true);
        },
    });

    private void ShowGear()
    {
        // A slot with no MainItemId above zero is empty and gets no cell.
        var worn = _userInfo.EquipSlots.Slots.Where(slot => slot.Value.MainItemId > 0).ToList();
        _equipEmptyObject.IsActive = worn.Count == 0;
        _equipSlots.Fill(worn, (cell, slot) => cell.Set(slot.Key, slot.Value));
    }

    private void ShowRunes()
    {
        var runes = EquippedRunes.Select(slot => DataManager.Instance.GetRuneItemData(slot.MainId)).OfType<FRuneItem>().ToList();
        // Counted after runes without data are dropped, so the caption and the button match what
        // is drawn.
        _runeEmptyObject.IsActive = runes.Count == 0;
        _runeListButton.interactable = runes.Count > 0;
        _runeSlots.Fill(runes, (cell, rune) => cell.Set(rune, toolTip: true));
    }
}
