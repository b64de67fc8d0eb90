/*
 * The screen shows _postList, a snapshot that MailRefresh takes from NormalPostManager; the rows,
 * the empty notice and the receive button all follow from it. PrevInitialize loads it before the
 * screen is initialized, and Reload takes it again after a day change, after everything was
 * received or after the developer tool reports a result. Receiving a single post happens in
 * Pop_Mail_Info, which calls RemoveMail here and so spares a new refresh. ShowGranted is shared by
 * both ways of receiving.
 */
namespace Emberwall.Game.Social.Mail.Screens;

/// <summary>The mailbox: every waiting post, newest first, and a button that receives them all.</summary>
[OverlayScreen(EUIName.Pop_Mail)]
public sealed class Pop_Mail : BaseUI, ScrollViewAdapterInterface
{
    private const string RefreshKey = "Pop_Mail.MailRefresh";
    private const string ReceiveKey = "Pop_Mail.AllReceive";

    private readonly Template _scrollItemPrefab = Template.Of<Item_MailList>();
    private ScrollViewAdapter _scrollViewAdapter = null!;
    private Widget _emptyMail = null!;
    private UIButton _btnAllReceive = null!;
    private UIButton _btnSendPostDev = null!;
    private List<UPostItem> _postList = [];

    public enum EButton
    {
        NONE = 0,
        Close = 1,
        AllReceive = 2,
        SendPost = 3,
    }

    public static Pop_Mail? Opened => CommonUIManager.GetOpenUI(EUIName.Pop_Mail) as Pop_Mail;

    public override void PrevInitialize(Action<bool> completeCallback)
    {
        // The adapter needs its source first, since this class supplies the rows once SetItems
        // gives their number.
        _scrollViewAdapter.Setting(this);
        MailRefresh(completeCallback);
    }

    public override void Initialize()
    {
        // The developer button is hidden in live builds. It answers to a double click, which is
        // why OnButtonEvent has no case for SendPost.
        _btnSendPostDev.Node.IsActive = !ProjectSetting.Instance.IsLive;
        _btnSendPostDev._enableDoubleClick = true;
        _btnSendPostDev.OnDoubleClickEvent.Add(OpenDeveloperTool);
        // OnDestroy must remove this same method again, or a day change would go on calling a
        // destroyed screen.
        Timer.ADD_DailyChangeCallbacks(Reload);
        base.Initialize();
    }

    public override void Active(bool isActive) => UISounds.Play(isActive ? UISounds.PopupOn : UISounds.PopupOff);

    public override void RefeshUI(LanguageType langCode)
    {
        _btnAllReceive.interactable = _postList.Count > 0;
        _emptyMail.IsActive = _postList.Count == 0;
        _scrollViewAdapter.SetItems(_postList.Count);
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        switch (buttonInfo.Clicked<EButton>())
        {
            case EButton.Close:
                OutUI();
                break;
            case EButton.AllReceive:
                ReceiveAll();
                break;
        }
    }

    /// <summary>Takes the list anew and answers whether that worked; after a failure the earlier list stays.</summary>
    public void MailRefresh(Action<bool>? completeCallback)
    {
        // This blocker has its own key, apart from the one that RefreshAllPostList shows because
        // isTouchBlockView is true, so each side ends the one it began.
        CommonUIManager.Instance.ShowNetLoadingBlocker(RefreshKey, true);
        NormalPostManager.Instance.RefreshAllPostList(OnRefreshed, isRefresh: false, isTouchBlockView: true);

        void OnRefreshed(List<UPostItem>? posts, bool success)
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(RefreshKey, false);
            // Both tests are needed: posts can arrive with success false when a server list gave
            // an error, and they are null when saving the expired local posts failed.
            if (success && posts is not null)
            {
                // The list is replaced before the callback runs, because Reload's callback redraws
                // from it.
                _postList = posts;
                completeCallback?.Invoke(true);
                return;
            }

            Debug.LogError("MailManager.Refresh Error");
            completeCallback?.Invoke(false);
            ServerManager.Instance.NetMessageShow(ServerManager.PopupType.ReStart, "EErrorCode.Error");
        }
    }

    /// <summary>Takes the list anew and shows it.</summary>
    public void Reload() => MailRefresh(_ => this.Obj()?.OnRefreshUI());

    public void RemoveMail(UPostItem post)
    {
        // A post matches as the same object or by an equal inDate, which also finds it when a
        // refresh has put a new object in the list. A null inDate is not compared, or removing one
        // such post would remove every other post without an inDate.
        _postList.RemoveAll(listed => listed == post || (post.inDate is not null && listed.inDate == post.inDate));
        OnRefreshUI();
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (null, _scrollItemPrefab);

    public ScrollItemInfo UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        // An index past the end leaves the view as it was, which covers a request that comes after
        // the list has shrunk.
        if (idx < _postList.Count)
        {
            view.Get<Item_MailList>()!.Setting(_postList[idx]);
        }

        return itemInfo;
    }

    /// <summary>Presents what one post or all of them gave.</summary>
    internal static void ShowGranted(List<ItemSInfo>? granted)
    {
        // The pattern needs a list with at least one item, so null or empty grants open no popup.
        // That is the case when a local post had already been granted and its save was merely
        // repeated.
        if (granted is [_, ..])
        {
            PopupGetItemList.PushGetItemPopup(granted);
            UILobbyManager.CurrentOrNull?.RefreshShop(granted);
        }
    }

    protected override void OnDestroy()
    {
        Timer.Remove_DailyChangeCallbacks(Reload);
        base.OnDestroy();
    }

    protected override Node Build() => Kit.Dialog("UI_Mailbox", out _,
        Kit.Well(Kit.List(out _scrollViewAdapter), Kit.Empty("UI_MailEmpty", "ui_icon_mail").AsWidget(out _emptyMail)).Grow(),
        Kit.Caption("UI_MailHint"),
        Kit.Buttons(
            Kit.IconButton("ui_icon_edit", out _btnSendPostDev).Id(EButton.SendPost),
            Kit.Primary("UI_MailReceiveAll", out _btnAllReceive).Id(EButton.AllReceive))).Tall();

    private void OpenDeveloperTool() => CommonUIManager.OpenUI(EUIName.Pop_Mail_SendPostDev, new UICallbackInfo
    {
        OutUICallback = (_, result) =>
        {
            // An empty result means that there is nothing new to show, so the list is not taken
            // again.
            if (!string.IsNullOrEmpty(result))
            {
                Reload();
            }
        },
    });

    private void ReceiveAll()
    {
        CommonUIManager.Instance.ShowNetLoadingBlocker(ReceiveKey, true);
        NormalPostManager.Instance.ReceiveAllPostItems((granted, error) =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(ReceiveKey, false);
            if (!string.IsNullOrEmpty(error))
            {
                Debug.LogError("MailManager.ReceiveMailItem Error : " + error);
                return;
            }

            // The rewards are presented without waiting for the reload, which still has to ask for
            // the new list.
            ShowGranted(granted);
            Reload();
        });
    }
}
