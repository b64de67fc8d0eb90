/*
 * Runs the raid tab: it picks the week's dragon, shows its name, buffs and score, and spends horns
 * on a sweep or a battle. InitializeAD loads the table, binds the buttons and ends with RefreshAD,
 * which sets the current id and the sweep rewards that the button actions rely on. Both paid
 * actions pass through SpendHornOn. Score and phase are read from ADragonManager each time.
 */
using System.Globalization;

namespace Emberwall.Game.Shell.Lobby.Hub;

// The panel of the weekly dragon raid.
public sealed partial class UILobbyMain
{
    /// <summary>
    /// What a sweep pays out. ClearAD grants this list as it stands, so RefreshAD must run after
    /// the phase changes.
    /// </summary>
    private readonly List<ItemSInfo> mADRewardList = [];
    private List<FAncientDragon> mADTableList = [];
    /// <summary>
    /// Stays 0 until RefreshAD gets past its first check.
    /// </summary>
    private int mCurADId;

    private static BaseItem mHorn => InventoryManager.Instance.GetItem(EItemID.Horn)!;

    private static long RaidScore => ADragonManager.Instance.GetMaxDamage();

    /// <summary>
    /// Without a phase schedule this is 0, which leaves the sweep with no rewards.
    /// </summary>
    private static long RaidPhase => ADragonManager.Instance.ADPhaseMissionScheduleInfo?.ProgressValue ?? 0;

    private static bool IsRaidSettling => ADragonManager.Instance.IsResetTime;

    public void RefreshAD()
    {
        // The empty check also guards the remainder below, which would otherwise divide by zero.
        if (mADToggleDimObject.IsActive || mADTableList.Count == 0)
            return;

        // The ISO week number walks through the table in order: with 4 maps, week 30 gives 30 % 4
        // = 2, the third map.
        var raid = mADTableList[ISOWeek.GetWeekOfYear(BattleEntry.RaidWeekStart) % mADTableList.Count];
        mCurADId = raid.Id;
        mADNameText.Text = LocalizeManager.GetText(raid.Btlvnm);
        mADIconImage.Show(Data.GetMapCommonData(raid.Mapgp)?.Mapicon);
        mADBuffList.Fill(raid.Skillcardid.Select(Data.GetSkillCardData).OfType<FSkillCard>(), (cell, card) =>
        {
            cell.Set(card);
            cell.SetToolTipText(LocalizeManager.GetText(card.Namekey), CardText.Highlight(card.Desckey, CardText.OnDark));
        });
        mADScoreText.Text = $"{RaidScore:n0}";
        mADClearButton.interactable = RaidScore > 0;
        mADClearStageText.Text = $"Phase {RaidPhase}";

        int phases = Data.DicWaveAncientDragonDatas[raid.Wgp].Count;
        mADRewardList.Clear();
        // Each reward is scaled by phases reached and its fraction dropped: 10 items over 4 phases
        // at phase 3 give 7.5, so 7. Zip stops at the shorter list, and empty ids or counts are
        // left out.
        mADRewardList.AddRange(raid.Crrwid.Zip(raid.Crrwcnt, (id, count) => new ItemSInfo(id, (long)((float)count / phases * RaidPhase)))
            .Where(reward => reward.Id != 0 && reward.Count != 0));
        RefreshADCostText();
    }

    public void RefreshADCostText() => mADClearCostText.Text = mADPlayCostText.Text = CostText(mHorn, 1);

    /// <summary>Sweeps: pays a horn for the share of the rewards that the week's best phase has earned.</summary>
    public void ClearAD()
    {
        // The horn is taken first, so a failed payment grants nothing and leads to the horn shop.
        if (!InventoryManager.Instance.SubtractItem(EItemID.Horn, 1, FBCurrencyReason.CLEAR_ADRAGON_REWARD))
        {
            CheckActiveHornShop();
            return;
        }

        var granted = InventoryManager.Instance.AddRewardItems(mADRewardList, FBCurrencyReason.CLEAR_ADRAGON_REWARD);
        ADragonManager.Instance.SetResult(RaidScore, (int)RaidPhase);
        FBAnalytics.EventAncientDragonPlayend(Data.GetAncientDragonData(mCurADId)!, false, RaidScore, (int)RaidPhase, true, 0, "");
        UserDataManager.Instance.Save_LocalData();
        PopupGetItemList.PushGetItemPopup(granted);
    }

    public void PlayAD() => BattleEntry.Raid(mCurADId);

    public void CheckActiveHornShop() => ShopOffers.OpenExchange(EShopMainCategory.HornShop);

    private static string CostText(BaseItem ticket, int cost) =>
        $"<color={(ticket.Count >= cost ? "#FFFFFF" : ConvertDef.ConvertTextColor(false))}>x{cost}</color>";

    private static void OpenRaidShop() =>
        Lobby.PushPopup<PopupCurrencyShop>(EUIName.CurrencyShop).Set(EShopMainCategory.ADStoneShop, EItemID.ADStone);

    private void InitializeAD()
    {
        // Recolours both prices when the horn count changes, without rebuilding the rest of the
        // panel.
        mHorn.AddItemChangeEventsListener((_, _) => RefreshADCostText());
        var (start, end) = ADragonManager.Instance.GetEventPeriod(Timer.NowUTC);
        mADDimText.Text = LocalizeManager.GetText(
            "MSG_LockAncientDragon", LocalTime(end, ETimeDisplayType.ShortTimeOnly), LocalTime(start, ETimeDisplayType.ShortTimeOnly));
        mADTableList = [.. Data.AncientDragonMaps.Values];
        // The id is read on the click, so the popup follows the dragon that RefreshAD chose last.
        Bind(mADInfoButton, () => Lobby.PushPopup<PopupStageInfo>(EUIName.StageInfo_AD).Set(Data.GetAncientDragonData(mCurADId)!));
        Bind(mADShopButton, OpenRaidShop);
        Bind(mADMissionButton, () => CommonUIManager.OpenUI(EUIName.Pop_Mission_AD));
        Bind(mADClearButton, () => SpendHornOn(ClearAD));
        Bind(mADPlayButton, () => SpendHornOn(PlayAD));
        RefreshAD();
    }

    /// <summary>
    /// Settling is tested before the horn count, so a player without horns is not sent to the shop
    /// while the raid is closed.
    /// </summary>
    private void SpendHornOn(Action action)
    {
        if (IsRaidSettling)
            Toast("MSG_InaccessibilityRankingAggregation");
        else if (mHorn.Count < 1)
            CheckActiveHornShop();
        else
            action();
    }

    /// <summary>
    /// Only the cover waits for the next tick; SpendHornOn reads the settling state itself. Running
    /// at once sets the cover without a first wait.
    /// </summary>
    private void RefreshADTime() => WhileAlive.Every(WatchSeconds, () => mADDimObject.IsActive = IsRaidSettling, atOnce: true);
}
