/*
 * Keeps a list of rows for each channel group and shows the selected one. ReciveMessage stores
 * whatever arrives, then redraws only if that group is selected and the screen is live: a whole
 * list goes through ShowWholeList, new rows through ShowNewRows. Both finish with ScrollCoroutine,
 * which moves to the end if _isLastScroll asks for it. The stored rows and the adapter's items
 * must change in step, since the adapter asks for rows by index.
 */
using System.Collections;
using ChatRow = Emberwall.Game.Social.Chat.ChatUIInfoManager.ChatUIInfo;

namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>The chat screen: the messages of one channel group at a time, and a line to write in.</summary>
[PopupScreen(EUIName.Chat)]
public sealed partial class PopupChat : UIBasePopup, ScrollViewAdapterInterface
{
    private const float ScrollSeconds = 0.2f;

    /// <summary>
    /// Groups that are not shown are filled too, so a change of tab can draw from here at once.
    /// </summary>
    private readonly Dictionary<EChannelGroup, List<ChatRow>> ChattingInfos = [];
    private EChannelGroup _selectGroupType = EChannelGroup.guild;

    /// <summary>A whole list has been shown since the screen opened, so another is worth a toast.</summary>
    private bool _isUIInit;

    /// <summary>
    /// A request to go to the end, raised by ShowWholeList and ShowNewRows and cleared by
    /// ScrollCoroutine once it acts.
    /// </summary>
    private bool _isLastScroll;

    /// <summary>Until this real time the list is on its way to the end, and counts as being there.</summary>
    private double _scrollEndTime;

    private List<ChatRow> ShownRows => ChattingInfos.GetOrCreate(_selectGroupType);

    public override void Initialize()
    {
        base.Initialize();
        _scrollViewAdapter.Setting(this);
        var tier = ServerManager.PlayerServerInfo?.Tier_Type ?? EBackendGroup.TIER_NONE;
        // A player without a tier group has no tier channel to choose, so its tab is hidden.
        _toggleCountry.Node.IsActive = tier != EBackendGroup.TIER_NONE;
        _ = new ToggleGroup(_toggleWorld, _toggleCountry);
        // Agrees with the initial _selectGroupType, which is guild.
        _toggleWorld.IsOn = true;
        _toggleWorld.Clicked.Add(() => OnToggleChannelType(EChannelGroup.guild));
        _toggleCountry.Clicked.Add(() => OnToggleChannelType(EChannelGroup.tier));
        _blockListButton.OnClickEndEvent.Add(OpenBlockList);
        _sendButton.OnClickEndEvent.Add(() => OnSubmit(_inputField.Text));
        _inputField.Changed.Add(onValueChanged);
        _inputField.Submitted.Add(OnSubmit);

        ChatManager.InstanceOrNull?.OnErrorEvents.AddListener(ErrorEvent);
        ChatManager.InstanceOrNull?.OnSuccessEvents.AddListener(SuccessEvent);
        ChatUIInfoManager.Instance.AddListener(ReciveMessage);
    }

    public override void Active(bool isActive)
    {
        if (isActive)
        {
            _profile.Refresh(viewLevel: false);
            // Lowered on each opening, so the first whole list to arrive afterwards brings no
            // toast.
            _isUIInit = false;
            ShowWholeList();
        }

        base.Active(isActive);
    }

    public override void RefeshUI(LanguageType langCode)
    {
        if (ServerManager.PlayerServerInfo is { Tier_Type: not EBackendGroup.TIER_NONE and var tier })
        {
            _countryText.Text = ConvertDef.GetLocalizeCountryText(tier);
        }
    }

    public void OnToggleChannelType(EChannelGroup groupType)
    {
        if (groupType != _selectGroupType)
        {
            _selectGroupType = groupType;
            ShowWholeList();
        }
    }

    /// <summary>Takes the rows anew, without a toast, after the block list has changed.</summary>
    public void OnRefreshList()
    {
        _isUIInit = false;
        ChatUIInfoManager.Instance.AddListener(ReciveMessage);
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index)
    {
        // Rows that went while the screen was closed may be asked for once more as it opens.
        var row = ShownRows.ElementAtOrDefault(index);
        // The row travels with the item, and UpdateScrollItem draws from it rather than from the
        // index, which shifts when older rows are dropped.
        return (new ScrollItemInfo { obj = row }, TemplateOf(row));
    }

    public ScrollItemInfo UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (itemInfo.obj is ChatRow row)
        {
            view.Get<ChatItem>()!.SetChatMessage(row);
        }

        return itemInfo;
    }

    protected override void OnDestroy()
    {
        // These removals undo the registrations in Initialize; a manager that is already gone is
        // passed over, not created again.
        ChatManager.InstanceOrNull?.OnErrorEvents.RemoveListener(ErrorEvent);
        ChatManager.InstanceOrNull?.OnSuccessEvents.RemoveListener(SuccessEvent);
        ChatUIInfoManager.InstanceOrNull?.RemoveListener(ReciveMessage);
        base.OnDestroy();
    }

    private static void Toast(string key) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key));

    private static void OpenBlockList()
    {
        if (ChatUIInfoManager.Instance.BlockedUserList.Users.Count > 0)
        {
            CommonUIManager.OpenUI(EUIName.Pop_Block);
        }
        else
        {
            Toast("MSG_NoBlockedUsers");
        }
    }

    private void ReciveMessage(EChannelGroup groupType, EChatListType chatListType, List<ChatRow> messageList)
    {
        var rows = ChattingInfos.GetOrCreate(groupType);
        var isReset = chatListType == EChatListType.ResetList;
        // A whole list replaces every row. New rows push out only as many of the oldest as exceed
        // the cap: one row short of it, a date line and a message drop one row.
        var dropped = isReset ? rows.Count : Math.Max(0, rows.Count + messageList.Count - ChatUIInfoManager.MAX_CHAT_COUNT);
        rows.RemoveRange(0, dropped);

        // A message's rows go where the view model put them, by the message's number.
        var at = messageList is [.., { messageInfo: { } message }] && !isReset ? ChatUIInfoManager.PlaceOf(rows, message).At : rows.Count;
        // The place was found after the removal, so it counts in the shortened list; after a reset
        // that list is empty and the place is 0.
        rows.InsertRange(at, messageList);
        // The rows are stored by now, so a closed screen or another tab loses nothing:
        // ShowWholeList draws them on opening or on the change of tab.
        if (groupType != _selectGroupType || !Node.IsLive)
        {
            return;
        }

        if (!isReset)
        {
            ShowNewRows(dropped, at, messageList.Count);
            return;
        }

        if (_isUIInit)
        {
            Toast("MSG_RefreshChatList");
        }

        _isUIInit = true;
        ShowWholeList();
    }

    private void ShowWholeList()
    {
        _emptyObject.IsActive = ShownRows.Count == 0;
        _scrollViewAdapter.SetItems(ShownRows.Count);
        _scrollViewAdapter.Flush();
        // Set without looking at the scroll position, so a whole list goes to its end even if the
        // player had scrolled up.
        _isLastScroll = true;
        Run(ScrollCoroutine(isDirect: true));
    }

    /// <summary>Follows the new rows only if the last one was in view: a player who has scrolled up stays there.</summary>
    private void ShowNewRows(int dropped, int at, int added)
    {
        // Measured before the items change, because afterwards the last item could be one of the
        // new rows.
        var list = _scrollViewAdapter.View;
        if (list.Count > 0)
        {
            var visibility = list.SignedVisibility(list.Count - 1);
            Debug.Log($"isEndS : {visibility}");
            // The old value is kept in the sum, so a request that a waiting ScrollCoroutine has
            // not yet served is not lost.
            _isLastScroll |= visibility is >= 0 and < 1 || Time.Real.Now < _scrollEndTime;
        }

        if (dropped > 0)
        {
            // Removal precedes insertion, as in ReciveMessage, because the insertion place counts
            // in the shortened list.
            _scrollViewAdapter.RemoveItems(0, dropped);
        }

        _emptyObject.IsActive = false;
        _scrollViewAdapter.InsertItem(at, added);
        _scrollViewAdapter.Flush();
        Run(ScrollCoroutine(isDirect: false));
    }

    private IEnumerator ScrollCoroutine(bool isDirect)
    {
        if (!_isLastScroll)
        {
            yield break;
        }

        yield return null;
        _isLastScroll = false;
        // Counted after the wait of a frame, so rows that came meanwhile are included. An empty
        // list gives -1 and no move.
        if (ShownRows.Count - 1 is >= 0 and var last)
        {
            Debug.Log(isDirect ? $"Direct Scroll : {last}" : $"Lerp Scroll : {last}");
            // New rows that arrive before this moment are followed as well, though the last row
            // may not be in view yet.
            _scrollEndTime = Time.Real.Now + ScrollSeconds;
            _scrollViewAdapter.MoveTo(last, !isDirect, ScrollSeconds);
        }
    }
}
