/*
 * Answers the hub's question whether a feature deserves a red dot. The checks keep no state: each
 * call reads the managers afresh, which suits the polling in UILobbyMain. Most come down to
 * IsClaimable applied to a schedule's tasks, while InMiniGame also counts an affordable play or an
 * advertisement offer. A schedule or module that is missing yields false rather than an error.
 */
using BuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shell.Lobby.Hub;

/// <summary>Whether a feature has something to collect or to do. One that is not running has nothing.</summary>
internal static class PendingRewards
{
    /// <summary>
    /// Each task type has its own test, and an unlisted type is never claimable. A pass level
    /// counts when at least one track is open and not yet collected, even if another has been
    /// taken.
    /// </summary>
    public static bool IsClaimable(TaskTargetBase task) => task switch
    {
        OneTimeTaskInfo step => step is { IsGetReward: true, HasReciveReward: false },
        NormalMissionTaskInfo mission => mission.IsGetReward,
        LadderTaskInfo ladder => ladder.IsGetReward,
        PassTaskInfo level => level.IsGetReward && level.CanReciveReward().Any(track => track.Value && !level.HasReciveReward(track.Key)),
        _ => false,
    };

    public static MiniGNormalBase? FirstModule(EMiniGameType type) =>
        EventMiniGameManager.Instance.MiniGameModulesByType.GetValueOrDefault(type)?.Values.FirstOrDefault();

    public static bool InMissions(EEventStepRewardType kind) => HasClaimable(FirstSchedule(kind));

    public static bool InPasses() =>
        EventScheduleManager.Instance.OfKind(EEventStepRewardType.PassSchedule).Any(pass => pass.IsSchedule && HasClaimable(pass));

    public static bool InExcavation() => HasFreeStep(EEventStepRewardType.WeeklyStepPurchageReward, BuyType.Free);

    /// <summary>
    /// The gacha is looked at only when there is no roulette module. The pinball check needs a
    /// current lobby and counts only once that content is unlocked.
    /// </summary>
    public static bool InEvents() =>
        (FirstSchedule(EEventStepRewardType.AccumulatedPaymentReward) is { IsSchedule: true } payments && HasClaimable(payments))
        || HasFreeStep(EEventStepRewardType.StepPurchageReward, BuyType.Free, BuyType.AD)
        || InMiniGame(FirstModule(EMiniGameType.Roulette) ?? FirstModule(EMiniGameType.Gacha))
        || (UILobbyManager.Current.CheckContents(EOpenContentsType.OpenContents_Pinball) && InMiniGame(FirstModule(EMiniGameType.Pinball)));

    /// <summary>
    /// On event day 3, finished tasks of days 1 to 3 count, but those of day 4 do not.
    /// </summary>
    public static bool InEvent(DailyMissionEventInfo? info) => info is not null && info.DicDailyMissionEventInfo
        .Any(day => day.Key <= info.GetEventDayCount() && day.Value.Any(task => task is { IsGetReward: true, HasReciveReward: false }));

    public static bool InWorkshop()
    {
        var workshop = SealedTreasureBoxManager.Instance;
        bool hasStock = workshop.SealedTreasureBoxesList.Exists(box => box.Count > 0);
        // An open slot with a box is ready when its remaining time is 0; an open slot without one
        // counts only if there is a box in stock to put in it.
        return workshop.Info.IsBonusBoxAcquired()
            || workshop.Info.Slots.Values.Any(slot => slot.IsSlotOpened && (slot.BoxId > 0 ? slot.GetRemainingOpenTime() == 0 : hasStock));
    }

    private static EventStepScheduleInfo? FirstSchedule(EEventStepRewardType kind) =>
        EventScheduleManager.Instance.OfKind(kind) is [var first, ..] ? first : null;

    /// <summary>
    /// A null schedule gives null, and the comparison with true turns that into false.
    /// </summary>
    public static bool HasClaimable(EventStepScheduleInfo? schedule) => schedule?.StepRewardInfos.Exists(IsClaimable) == true;

    /// <summary>
    /// A step without a product is treated as NONE and so does not match Free or AD. InExcavation
    /// passes Free alone, so a step to be had for an advertisement does not light its dot.
    /// </summary>
    private static bool HasFreeStep(EEventStepRewardType kind, params BuyType[] ways) => FirstSchedule(kind) is { IsSchedule: true } steps
        && steps.Steps<StepPurchageTaskInfo>().Any(step => IsClaimable(step) && ways.Contains(step.Product?.CanBuyState ?? BuyType.NONE));

    private static bool InMiniGame(MiniGNormalBase? game) => HasClaimable(game?.MissionScheduleInfo) || game switch
    {
        MiniGModule_Roulette roulette => CanPlay(roulette.MaxGachaingCount(), roulette.GetGachaCost(1), EShopMainCategory.EventTicketShop),
        MiniGModule_Gacha gacha => CanPlay(gacha.MaxGachaingCount(), gacha.GetGachaCost(1), EShopMainCategory.EventCoinShop),
        MiniGModule_Pinball pinball => pinball.CanDrop(1) || ShopOffers.HasAdOffer(EShopMainCategory.PinballShop),
        _ => false,
    };

    /// <summary>
    /// Playing needs both a play left and the cost of one play in the inventory; an advertisement
    /// offer in the shop is enough by itself.
    /// </summary>
    private static bool CanPlay(int playsLeft, ItemSInfo cost, EShopMainCategory shop) =>
        (playsLeft > 0 && InventoryManager.Instance.HasItem(cost)) || ShopOffers.HasAdOffer(shop);
}
