/*
 * Gives the hub's entrance buttons their click handlers and locks those whose content is closed.
 * BindFeatures sets up the buttons; an entrance with a cover goes through the longer Bind, which
 * reads the lock once for the cover and asks again on a click. The Open methods hold the checks
 * that belong to one entrance, such as a running event or a ranked score. Build must have filled
 * the button and cover fields before BindFeatures runs.
 */
namespace Emberwall.Game.Shell.Lobby.Hub;

// What each entrance on the hub opens, and what locks it.
public sealed partial class UILobbyMain
{
    private static void Bind(UIButton button, Action open) => button.OnClickEndEvent.Add(open);

    /// <summary>
    /// The cover and the move to the drawer are settled here, once, when the button is bound. A
    /// later unlock does not bring the entrance back through this method.
    /// </summary>
    private void Bind(UIButton button, Widget cover, EOpenContentsType content, Action open)
    {
        cover.IsActive = !Lobby.CheckContents(content);
        if (cover.IsActive)
            PutToSleep(button);

        Bind(button, () =>
        {
            // Asked afresh on the click, so the answer may differ from what the cover was given at
            // binding.
            if (Lobby.RequireContents(content))
                open();
        });
    }

    /// <summary>
    /// Moves an entrance that leads nowhere yet behind the open ones in the drawer, also one whose home is the drawer already.
    /// </summary>
    private void PutToSleep(UIButton button)
    {
        // BuildDrawer points mDormantEntrances at the drawer's own grid, so a sleeping entrance
        // that is active counts when the drawer picks its columns.
        button.Node.SetParent(mDormantEntrances);
        button.Node.MoveToFront();
    }

    private static void OpenAttendance()
    {
        var boards = AttendanceInfo.Instance.GetInfos().Values;
        if (boards.Count == 0)
            return;

        // The first board with IsGetReward set and IsAllGetReward not yet set; null if there is
        // none.
        var due = boards.FirstOrDefault(info => info is { IsGetReward: true, IsAllGetReward: false });
        var popup = Lobby.PushPopup<PopupAttendance>(EUIName.Attendance);
        // A due board is shown by its user type, and New is used when no board has IsGetReward. If
        // some have it but are all complete, Set is skipped and the popup stays as pushed.
        if (due is not null || !boards.Any(info => info.IsGetReward))
            popup.Set(due?.UserType ?? EUserType.New);
    }

    private static void OpenChat()
    {
        if (ChatManager.Instance.IsChattingOpen)
            Lobby.PushPopup(EUIName.Chat);
        else
            Toast("MSG_ChattingNotOpen");
    }

    private static void OpenStagePackage() => Lobby.PushPopup<PopupStagePackage>(EUIName.StagePackage).Set();

    private static void OpenExcavation() =>
        Lobby.PushPopup<PopupExcavation>(EUIName.Excavation).Set(EEventStepRewardType.WeeklyStepPurchageReward);

    private static void OpenDailyMissionEvent(bool isOpenEnded)
    {
        // Looked up on the click, since the event found at binding may have ended; without one the
        // click does nothing.
        if (GetDailyMissionInfo(isOpenEnded) is { } info)
            Lobby.PushPopup<PopupDailyMissionEvent>(EUIName.DailyMissionEvent).Set(info);
    }

    private static void OpenSelectSummon()
    {
        Dot(RedDotType.SELECTSUMMON).SetState(false);
        Lobby.PushPopup(EUIName.SelectSummon);
    }

    private static void OpenSkinTrial()
    {
        if (SkinTrial is { IsSchedule: true, IsOpenContent: true })
            Lobby.PushPopup(EUIName.SkinTrial);
    }

    private void OpenRank()
    {
        // A missing board and a score of 0 both fail this pattern and lead to the alert.
        if (LeaderboardManager.Instance.Infos.GetValueOrDefault(ELeaderboard.E2_STAGE_ALL) is { MyScore: > 0 })
        {
            // The raid tab also opens the hard ranking, because the normal toggle is off there
            // too.
            Lobby.PushPopup<PopupRank>(EUIName.Rank)
                .Set(mStageNormalToggle.IsOn ? ELeaderboardMType.NormalSTAGE : ELeaderboardMType.HardSTAGE);
        }
        else
        {
            Alert("MSG_NotRegisteredLeaderboard");
        }
    }

    /// <summary>An event that opens later than events in general stays locked until then, and names its own stage.</summary>
    private void BindDailyMissionEvent(UIButton button, Widget cover, bool isOpenEnded)
    {
        var content = EOpenContentsType.OpenContents_Event;
        // A running event keeps the general event lock. Only when none runs does a waiting
        // schedule supply its own content id, and with neither the general lock stays.
        if (GetDailyMissionInfo(isOpenEnded) is null && PendingDailyMission(isOpenEnded)?.ScheduleData is { } awaited)
            content = awaited.Opencontentsid;

        Bind(button, cover, content, () => OpenDailyMissionEvent(isOpenEnded));
    }

    /// <summary>
    /// Locked entrances line up in the drawer in the order of these calls, as each one is moved
    /// behind those before it.
    /// </summary>
    private void BindFeatures()
    {
        const EOpenContentsType Shop = EOpenContentsType.OpenContents_Shop, Events = EOpenContentsType.OpenContents_Event;
        Bind(mSettingButton, () => Lobby.PushPopup<PopupSetting>(EUIName.Setting).OpenSystem(RefreshProfile));
        Bind(mAttendanceButton, OpenAttendance);
        Bind(mMembershipButton, () => Lobby.PushPopup(EUIName.MembershipShop));
        Bind(mChatButton, OpenChat);
        Bind(mStagePackageButton, OpenStagePackage);
        Bind(mMailButton, () => CommonUIManager.OpenUI(EUIName.Pop_Mail));
        Bind(mNotiButton, () => CommonUIManager.OpenUI(EUIName.Pop_Noti));
        Bind(mMissinDailyButton, () => CommonUIManager.OpenUI(EUIName.Pop_Mission_day));
        Bind(mAchievementsButton, () => CommonUIManager.OpenUI(EUIName.Pop_Achievements));
        Bind(mPassButton, mPassDimObject, EOpenContentsType.OpenContents_Pass, () => Lobby.PushPopup(EUIName.Pass));
        Bind(mWorkShopButton, mWorkShopDimObject, EOpenContentsType.OpenContents_SealBox, () => Lobby.PushPopup(EUIName.WorkShop));
        Bind(mRankButton, mRankDimObject, EOpenContentsType.OpenContents_Rank, OpenRank);
        Bind(mEventButton, mEventDimObject, Events, () => Lobby.PushPopup(EUIName.Event));
        BindDailyMissionEvent(mDailyMissionEventButton, mDailyMissionEventDimObject, isOpenEnded: false);
        BindDailyMissionEvent(mNewDailyMissionEventButton, mNewDailyMissionEventDimObject, isOpenEnded: true);
        Bind(mExcavationButton, mExcavationDimObject, Shop, OpenExcavation);
        Bind(mSelectSummonButton, mSelectSummonDimObject, Shop, OpenSelectSummon);
        Bind(mSkinTrialButton, mSkinTrialDimObject, Shop, OpenSkinTrial);
    }
}
