/*
 * Sets up the lobby hub and keeps it current. Initialize fills the profile, wires tabs and
 * features, starts both stage panels and subscribes to experience and day changes; only then does
 * it choose the opening tab, so that the choice passes through the tab handlers. TakeLevelUp
 * answers each change of experience and queues the level-up popup if one is already showing.
 * CheckTouch runs beside all this as a coroutine and reports whether the player is active.
 */
using System.Collections;

namespace Emberwall.Game.Shell.Lobby.Hub;

/// <summary>The lobby's hub: the profile, the entrances to every feature, and the tabs of the three battle modes.</summary>
public sealed partial class UILobbyMain(Widget pages) : UIBaseBehaviour
{
    private const float IdleSeconds = 180;

    /// <summary>
    /// The last tab that was admitted, which is switched on again when another one is refused.
    /// </summary>
    private Toggle mFocusToggle = null!;
    /// <summary>
    /// Set while CalculateLevel runs, so that the experience event it raises does not start a
    /// second pass.
    /// </summary>
    private bool mIsRaisingLevel;

    private static UILobbyManager Lobby => UILobbyManager.Current;

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    private static DataManager Data => DataManager.Instance;

    private static BaseItem mExp => InventoryManager.Instance.GetItem(EItemID.Experience)!;

    public override void Initialize()
    {
        base.Initialize();
        mProfile.SetAction(OpenAccountSettingPopup);
        RefreshProfile();
        // Listeners are attached only if the settings switch chat on; otherwise the panel is
        // hidden.
        mLobbyChatPanel.IsActive = Data.SettingContents.UseChatting != 0;
        if (mLobbyChatPanel.IsActive)
            mLobbyChatList.SetChatListeners();

        BindTabs();
        BindFeatures();
        RefreshStagePackage();
        RefreshOffers();
        mStageNormalInfo.Initialize(this, mStageNormalRedDot, EBattleLevelType.Normal, Account.LastNormalStageId);
        mStageHardInfo.Initialize(this, mStageHardRedDot, EBattleLevelType.Hard, Account.LastHardStageId);
        InitializeAD();
        mExp.AddItemChangeEventsListener((_, _) => TakeLevelUp());
        InitializeLobbyStartupProcesses();
        Run(CheckTouch());
        RefreshRedDot();
        // At the change of day the offers, the AD tab's content and the attendance dot are
        // refreshed without rebuilding the hub.
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, () =>
        {
            RefreshOffers();
            RefreshAD();
            RefreshAttendanceRedDot();
        });

        // Returns to the mode that was played last. The normal tab needs no case here.
        if (Account.CurrentType == EBattleType.AncientDragon)
            mADToggle.IsOn = true;
        else if (Account.CurrentLevelType == EBattleLevelType.Hard)
            mStageHardToggle.IsOn = true;
    }

    public override void RefeshUI(LanguageType langCode) { }

    // Offers come and go while the hub is open, so the sides are fitted again each frame.
    protected override void Update()
    {
        foreach (var side in (Widget[])[mLeftEntrances, mRightEntrances])
        {
            // Hidden entrances are not counted; once more than RoomyEntrances are shown, the
            // smaller set of spacing rules, CrowdedGap, applies to that side alone.
            int shown = side.Children.Count(child => child.IsActive);
            ((Column)side).Gap = shown > RoomyEntrances ? CrowdedGap : EntranceGap;
        }
    }

    public override void Active(bool isActive) { }

    public void OpenAccountSettingPopup() => Lobby.PushPopup<PopupSetting>(EUIName.Setting).OpenAccount(RefreshProfile);

    /// <summary>
    /// Switches to the normal tab first, and serves stages of the normal level only.
    /// </summary>
    public void SelectStage(FNormalStage stage)
    {
        mStageNormalToggle.IsOn = true;
        mStageNormalInfo.SelectMap(stage.Mapnum, stage.Id);
    }

    public void RefreshProfile() => mProfile.Refresh(viewLevel: true);

    /// <summary>Answers whether the menu drawer was open.</summary>
    public bool CloseDrawer()
    {
        bool wasOpen = mDrawerObject.IsActive;
        mDrawerObject.IsActive = false;
        return wasOpen;
    }

    private static void Toast(string key) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key));

    private static void Alert(string key, params object?[] args) =>
        MessagePopupUI.Show(new PopupCallbackInfo { Context = LocalizeManager.GetText(key, args) });

    private static string LocalTime(DateTime utc, ETimeDisplayType form) =>
        InGameUtil.GetLocalTimeOfLanguageType(utc, LocalizeManager.CurrentLanguageType, form);

    private static void InitializeLobbyStartupProcesses()
    {
        // The reset check stands on the left of the && so that it runs at every start. If the
        // feature has no data, the comparison with null is false and no message appears.
        if (EngravingManager.Instance.CompleteResetVersionChange()
            && Account.LastNormalStageId < Data.GetOpenContentsData(EOpenContentsType.OpenContents_Engraving)?.Stagenum)
        {
            Alert("MSG_EngravingDataReset");
        }

        // Rewards still owed from coupons, and from post claims below, are paid out here, each
        // batch in its own popup.
        ServerManager.Instance.PayUnpaidCoupons(granted => PopupGetItemList.PushGetItemPopup(granted));
        ServerManager.Instance.PayUnpaidPostClaims(granted => PopupGetItemList.PushGetItemPopup(granted));
        var player = UserDataManager.Instance;
        if (!player.IsAccountDeleteUser)
            return;

        Alert("MSG_CancelAccountDeletion", LocalTime(player.TimeAccountDelete, ETimeDisplayType.ShortFullDateTime));
        // Cleared once the message has been shown, so that it does not come up again until the
        // flag is next set.
        player.IsAccountDeleteUser = false;
    }

    /// <summary>Lets the periodic server work rest while nobody touches the lobby.</summary>
    private static IEnumerator CheckTouch()
    {
        // The loop has no end of its own and takes one step per frame. Capping idle at 180 stops
        // it from growing: the next frame's delta brings it to the limit or over, which reports
        // the player as away, while a press restarts it at that frame's delta and reports them
        // back.
        for (float idle = 0; ; idle = Math.Min(idle, IdleSeconds))
        {
            idle = (InputDevice.Current.WentDown(PointerButton.Left) ? 0 : idle) + Time.RealDelta;
            GameLoop.Instance.CheckUserPlayingLobby = idle < IdleSeconds;
            yield return null;
        }
    }

    private void BindTabs()
    {
        // Read once, so a change of this setting does not reach the tab handlers until the hub is
        // initialized again.
        bool isRaidShut = Data.SettingContents.Contents_AD_Issue_Check == 1;
        mStageHardToggleDimObject.IsActive = !Lobby.CheckContents(EOpenContentsType.OpenContents_HardStage);
        mADToggleDimObject.IsActive = isRaidShut || !Lobby.CheckContents(EOpenContentsType.OpenContents_AD);
        // The normal tab is always admitted, so there is a valid tab to return to from the start.
        mFocusToggle = mStageNormalToggle;
        Admit(mStageNormalToggle, () => true);
        Admit(mStageHardToggle, () => Lobby.RequireContents(EOpenContentsType.OpenContents_HardStage));
        Admit(mADToggle, () =>
        {
            if (isRaidShut)
                Toast("MSG_ContentsUnavailable");

            // While the raid is shut, the && skips RequireContents, leaving the toast above as the
            // only answer.
            return !isRaidShut && Lobby.RequireContents(EOpenContentsType.OpenContents_AD);
        });

        // A tab being switched off is ignored. One being switched on becomes the focus if allowed;
        // if not, the focus tab is switched on in its place.
        void Admit(Toggle tab, Func<bool> isAllowed) => tab.Changed.Add(isOn =>
        {
            if (isOn && isAllowed())
                mFocusToggle = tab;
            else if (isOn)
                mFocusToggle.IsOn = true;
        });
    }

    private void TakeLevelUp()
    {
        // Turning experience into levels changes the experience again.
        if (mIsRaisingLevel)
            return;

        mIsRaisingLevel = true;
        bool hasRisen = ConvertDef.CalculateLevel();
        mIsRaisingLevel = false;
        if (hasRisen)
        {
            Account.LevelUp = false;
            ShowLevelUp();
        }

        // Runs without a level-up too, because the experience shown has changed.
        RefreshProfile();
    }

    // A queued level-up can come up while another is showing (two closing popups may each run the queue), so it waits again.
    private void ShowLevelUp()
    {
        if (Lobby.CheckActivePopup(EUIName.LevelUp))
            Lobby.AddEventChain(EUIName.LevelUp, ShowLevelUp);
        else
            Lobby.PushPopup(EUIName.LevelUp);
    }
}
