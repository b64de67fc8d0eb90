namespace Emberwall.Game.Shell.Lobby.Hub;

// The entrances that come and go with time-limited offers.
public sealed partial class UILobbyMain
{
    private static CostumeRentalEventInfo? SkinTrial => CostumeRentalEventManager.Instance.MissionEvents.Values.FirstOrDefault();

    /// <summary>The running daily-mission event of a kind: open-ended, or with an end date.</summary>
    public static DailyMissionEventInfo? GetDailyMissionInfo(bool isOpenEnded) => DailyMissionEventManager.Instance.MissionEvents.Values
        .FirstOrDefault(info => info.IsSchedule && IsOpenEnded(info.ScheduleInfo) == isOpenEnded);

    /// <summary>Looking at a package starts its countdown.</summary>
    public void RefreshStagePackage()
    {
        bool isOnSale = ShopOffers.All(EShopMainCategory.StagePackage).Any(package =>
        {
            if (package.CanBuyState == PurchasingItemInfo.EBuyType.NONE
                || InventoryManager.Instance.GetItem<Ticket_TimeRemoveCheck>(package.ItemData.Needitemid) is not { } ticket)
            {
                return false;
            }

            ticket.SetTimer();
            return ticket.RemoveTime > Timer.NowUTC;
        });
        (mStagePackageButton.interactable, ((Widget)mStagePackageButton.Node).IsGrey) = (isOnSale, !isOnSale);
        if (isOnSale)
            mStagePackageButton.Node.SetParent(QuieterSide());
        else
            PutToSleep(mStagePackageButton);
    }

    /// <summary>The side with fewer entrances in view, so that an offer does not squeeze one side while the other stands half empty.</summary>
    private Widget QuieterSide()
    {
        int Shown(Widget side) => side.Children.Count(child => child.IsActive && child != mStagePackageButton.Node);
        return Shown(mRightEntrances) < Shown(mLeftEntrances) ? mRightEntrances : mLeftEntrances;
    }

    public void RefreshDailyMissionEvent(bool isOpenEnded, Widget root) =>
        root.IsActive = GetDailyMissionInfo(isOpenEnded) is not null || PendingDailyMission(isOpenEnded) is not null;

    /// <summary>Also takes off a lent skin whose trial is over.</summary>
    public void RefreshSkinTrial()
    {
        var slots = EquipSlotInfoManager.Instance;
        bool isOffered = SkinTrial?.IsSchedule ?? Pending(EEventStepRewardType.CostumeRentalEvent).Any();
        bool isOver = !isOffered || SkinTrial?.GetCostumeInfo(slots.EquipPlayerCostumeId) is { RentalCount: < 1 };
        if (isOver && InventoryManager.Instance.GetItem(slots.EquipPlayerCostumeId) is not { Have: true })
        {
            slots.EquipPlayerCostume((int)EItemID.DefaultPlayerCostume);
            RefreshProfile();
        }

        mSkinTrialObject.IsActive = isOffered;
    }

    private static bool IsOpenEnded(EventStepScheduleInfo? schedule) => string.IsNullOrEmpty(schedule?.ScheduleData?.Enddate);

    /// <summary>The schedules of a kind that wait for the player to open their content.</summary>
    private static IEnumerable<EventStepScheduleInfo> Pending(EEventStepRewardType kind) =>
        EventScheduleManager.Instance.PendingOpenContentScheduleList.Values.Where(schedule => schedule.EventType == kind);

    private static EventStepScheduleInfo? PendingDailyMission(bool isOpenEnded) =>
        Pending(EEventStepRewardType.DailiyEventMission).FirstOrDefault(schedule => IsOpenEnded(schedule) == isOpenEnded);

    private void RefreshOffers()
    {
        RefreshDailyMissionEvent(isOpenEnded: false, mDailyMissionEventObject);
        RefreshDailyMissionEvent(isOpenEnded: true, mNewDailyMissionEventObject);
        RefreshSkinTrial();
    }
}
