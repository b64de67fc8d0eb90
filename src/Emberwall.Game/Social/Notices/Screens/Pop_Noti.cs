namespace Emberwall.Game.Social.Notices.Screens;

/// <summary>The notice board. Opening it marks its notices as seen, and it follows the list while it is open.</summary>
[OverlayScreen(EUIName.Pop_Noti)]
public sealed class Pop_Noti : BaseUI
{
    /// <summary>The board is as tall as its notices, up to most of the screen, past which it scrolls.</summary>
    private const float NoticesMaxHeight = 860;

    private CellList<Item_Noti> _itemNotiList = null!;
    private List<NoticeInfo> _noticeList = [];

    /// <summary>The rows have been drawn once; only the first drawing unfolds the top one.</summary>
    private bool _isInitialized;

    public override void PrevInitialize(Action<bool> completeCallback)
    {
        CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(Pop_Noti), true);
        NoticeManager.Instance.GetNoticeList(OnList, isForce: false, isLoginInit: false);

        void OnList(bool failed, List<NoticeInfo>? notices)
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(Pop_Noti), false);
            if (notices is not [_, ..])
            {
                ExplainNoList(failed, () => completeCallback(false));
                return;
            }

            _noticeList = notices;
            notices.ForEach(notice => notice.IsNew = false);
            NoticeManager.Instance.AddNoticeLoopEvent(OnRefreshList);
            completeCallback(true);
        }
    }

    public override void RefeshUI(LanguageType langCode) => OnRefreshList(_noticeList);

    public void OnRefreshList(List<NoticeInfo> noticeList)
    {
        _noticeList = noticeList;
        _itemNotiList.Fill(noticeList, (row, notice) => row.Set(notice, !_isInitialized && notice == noticeList[0]));
        _isInitialized = true;
    }

    protected override void OnDestroy()
    {
        NoticeManager.InstanceOrNull?.RemoveNoticeLoopEvent(OnRefreshList);
        base.OnDestroy();
    }

    protected override Node Build() =>
        Kit.Dialog("UI_Notices", Kit.Well(Kit.Scroll(Kit.Column().Cells(out _itemNotiList).AtTop())).MaxHeight(NoticesMaxHeight));

    private static void ExplainNoList(bool failed, Action closed) => MessagePopupUI.Show(new PopupCallbackInfo
    {
        PopupType = failed ? MessagePopupType.Error : MessagePopupType.Normal,
        Title = LocalizeManager.GetText(failed ? "Error" : "Alert"),
        Context = LocalizeManager.GetText(failed ? "EErrorCode.FailGetNoticeList" : "EErrorCode.NoNoticeList"),
        CloseCallback = _ => closed(),
    });
}
