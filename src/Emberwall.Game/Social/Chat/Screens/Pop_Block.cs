/*
 * Shows a copy of the block list in a scroll list. RefeshUI takes the copy and sets the number of
 * rows, and the adapter obtains each row by index through CreateScrollItem and UpdateScrollItem.
 * An unblocking row calls OnUnblocked, which notes the change and redraws; OutUI passes the change
 * on to the chat screen.
 */
namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>Lists the blocked players; a tap on one lets their messages through again.</summary>
[OverlayScreen(EUIName.Pop_Block)]
public sealed class Pop_Block : BaseUI, ScrollViewAdapterInterface
{
    private readonly Template _blockUserItemPrefab = Template.Of<BlockUserItem>();
    private ScrollViewAdapter _scrollViewAdapter = null!;
    private Widget _emptyObject = null!;
    private List<ChatUIInfoManager.BlockList.UserInfo> _blockUserList = [];
    private bool _isChanged;

    public override void Initialize()
    {
        _scrollViewAdapter.Setting(this);
        base.Initialize();
    }

    public override void RefeshUI(LanguageType langCode)
    {
        // A copy keeps the row indices steady while RemoveBlockedUser changes the manager's own
        // list.
        _blockUserList = [.. ChatUIInfoManager.Instance.BlockedUserList.Users];
        _emptyObject.IsActive = _blockUserList.Count == 0;
        _scrollViewAdapter.SetItems(_blockUserList.Count);
    }

    public override void OutUI(bool isDirectOut = false)
    {
        if (_isChanged)
        {
            // The chat screen takes its rows anew once, on closing, however many players were
            // unblocked.
            UIBaseManager.InstanceOrNull?.GetPopup<PopupChat>(EUIName.Chat)?.OnRefreshList();
        }

        base.OutUI(isDirectOut);
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (null, _blockUserItemPrefab);

    public ScrollItemInfo UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (idx < _blockUserList.Count)
        {
            view.Get<BlockUserItem>()!.Setting(_blockUserList[idx], OnUnblocked);
        }

        return itemInfo;
    }

    protected override Node Build() => Kit.Dialog("UI_BlockList",
        Kit.Well(Kit.List(out _scrollViewAdapter), Kit.Empty("MSG_NoBlockedUsers", "ui_icon_block").AsWidget(out _emptyObject)).Height(520),
        Kit.Caption("UI_BlockListHint"));

    private void OnUnblocked()
    {
        _isChanged = true;
        OnRefreshUI();
    }
}
