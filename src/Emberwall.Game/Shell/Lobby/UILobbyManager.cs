namespace Emberwall.Game.Shell.Lobby;

/// <summary>The lobby's popup manager, which also keeps the content gate, the bottom menu and the entry queue.</summary>
public sealed partial class UILobbyManager : UIBaseManager
{
    private readonly Dictionary<EOpenContentsType, FOpenContents> mOpenContentsData = [];
    private readonly Dictionary<EOpenContentsType, bool> mOpenContentsDictionary = [];
    private ObjectPool? mRenderSkin;

    /// <summary>For code that runs only in the lobby.</summary>
    public static UILobbyManager Current => (UILobbyManager)Instance;

    public static UILobbyManager? CurrentOrNull => InstanceOrNull as UILobbyManager;

    public EUIName mCurMenuType { get; set; }

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public override void Initialize()
    {
        var origin = SceneController.mPrevSceneType;
        if (origin == SceneType.Init)
            CheckUpdateContents();

        base.Initialize();
        if (origin == SceneType.Game)
            QueueAfterBattle();
        else if (origin == SceneType.Init)
            QueueAfterSignIn();

        NextEventChain(false);
        foreach (var menu in mMenuInfoList)
            menu.mButton.Set(SelectMenuButton, ShowContentsToast);
    }

    /// <summary>The answers hold for the whole visit, as only a battle can open a content. One that no row gates is open.</summary>
    public bool CheckContents(EOpenContentsType type)
    {
        if (mOpenContentsDictionary.Count == 0)
        {
            foreach (var row in DataManager.Instance.DicOpenContentsData.Values.SelectMany(rows => rows))
            {
                mOpenContentsData[row.Id] = row;
                mOpenContentsDictionary[row.Id] = Account.LastNormalStageId >= row.Stagenum || ProjectSetting.Instance.IsReview;
            }
        }

        return mOpenContentsDictionary.GetValueOrDefault(type, true);
    }

    public void ShowContentsToast(EOpenContentsType type)
    {
        if (mOpenContentsData.TryGetValue(type, out var row) && DataManager.Instance.GetNormalStageData(row.Stagenum) is { } stage)
            ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_UnlockStageClear", stage.Mapnum, stage.Stnum));
    }

    /// <summary>Whether a content is open; if it is not, the player is told which stage opens it.</summary>
    public bool RequireContents(EOpenContentsType type)
    {
        bool isOpen = CheckContents(type);
        if (!isOpen)
            ShowContentsToast(type);

        return isOpen;
    }

    /// <summary>Shows a page of the bottom menu and answers it; any other name leads back to the hub.</summary>
    public UIBasePopup? SelectMenuButton(EUIName type)
    {
        var chosen = mMenuInfoList.Find(menu => menu.mType == type) ?? mMenuInfoList.Find(menu => menu.mType == EUIName.NONE)!;
        foreach (var menu in mMenuInfoList)
        {
            menu.mOnPopup?.OnActive(menu == chosen);
            menu.mButton.ActiveSelect(menu == chosen);
        }

        mCurMenuType = chosen.mType;
        mMainUI.CloseDrawer();
        mMainUI.RefreshProfile();
        ActiveSkinRenderCamera(mCurMenuType == EUIName.Equip);
        return chosen.mOnPopup;
    }

    public void SelectMenuButton(UIMenuButton button) => SelectMenuButton(mMenuInfoList.First(menu => menu.mButton == button).mType);

    /// <summary>Unlocks the soldier lines that the cleared stages have earned, and takes back a promotion that came too early.</summary>
    public void CheckUpdateContents()
    {
        var lines = InventoryManager.Instance.SentinelInfos;
        foreach (var line in lines.Values.Where(line => line.SkillMainData.Nextid != ESentinelType.NONE))
        {
            if (line.Level < 1 && Account.LastNormalStageId >= line.SkillMainData.Unlocklevel)
            {
                line.SetCount(1, FBCurrencyReason.NONE);
            }
            else if (line is { Level: >= 1, IsMaxLevel: false }
                && lines.GetValueOrDefault(line.SkillMainData.Nextid) is { Level: > 0 } next)
            {
                next.SetCount(0, FBCurrencyReason.NONE);
            }
        }
    }

    public void ActiveSkinRenderCamera(bool isActive) => mSkinRenderCameraObject.IsActive = isActive;

    public void ActivePinballRenderCamera(bool isActive) => mPinballRenderCameraObject.IsActive = isActive;

    public void SetRenderSkin(string resourceName)
    {
        mRenderSkin?.DeActive();
        mRenderSkin = ObjectPoolManager.Instance
            .Active<ObjectPool>(ObjectPoolType.Character_Front, resourceName, mSkinRenderTransform, Vector2.Zero);
    }

    public void RefreshShop(List<ItemSInfo> items)
    {
        if (items.Exists(item => item.Id == (int)EItemID.Dia))
            GetPopup<PopupShop>(EUIName.Shop)?.Refresh();
    }

    protected override void OnBackWithoutPopup()
    {
        if (mCurMenuType != EUIName.NONE)
            SelectMenuButton(EUIName.NONE);
        else if (!mMainUI.CloseDrawer())
            AskToQuit();
    }

    /// <summary>An entry of the bottom menu; the hub's own has no page.</summary>
    private sealed record MenuInfo(EUIName mType, UIMenuButton mButton, UIBasePopup? mOnPopup);
}
