/*
 * Times how long reopening screens keeps the game's logic busy in one headless mid-game session
 * shared by all the measurements. Run walks a table that pairs a screen's name with an optional
 * set-up, and OpenAndClose opens the screen, runs the set-up, steps some frames and returns the
 * slowest of those timings. The median over several such openings is held against the frame limit.
 * A set-up reaches for a popup that must already be open, so it can only run after Open. Run ends
 * by filling the gear bag, which changes the shared session, and measures the gear screens again
 * along with a long scroll.
 */
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Tools.Benchmarks;

/// <summary>The slowest frame of logic while a screen that has been created before opens again.</summary>
internal static class ScreenBenchmark
{
    /// <summary>
    /// Odd, so that the sorted timings have a true middle: 7 / 2 is index 3, with three values
    /// below it and three above. One or two disturbed openings therefore don't decide the result.
    /// </summary>
    private const int Rounds = 7;
    /// <summary>
    /// Screens may spread their work over the frames after the opening call, so these are timed
    /// too. Work that starts later than this goes unmeasured.
    /// </summary>
    private const int OpeningFrames = 20;
    private const double FrameMilliseconds = 16;

    /// <summary>
    /// The table is built before any game exists, so whatever needs live data has to stay inside a
    /// lambda, which reads it afresh at each opening. A null set-up means that the screen is
    /// measured just as Open leaves it. A name may come up in several rows, one for each tab, and
    /// those rows are reported under the same label in table order. Set-ups that take First() throw
    /// if the player owns nothing of that kind.
    /// </summary>
    private static readonly (EUIName Name, Action? SetUp)[] Screens =
    [
        (EUIName.Chat, null),
        (EUIName.Rank, () => UIBaseManager.Instance.GetPopup<PopupRank>(EUIName.Rank)!.Set(ELeaderboardMType.NormalSTAGE)),
        (EUIName.Pop_Mail, null),
        (EUIName.Pop_Noti, null),
        (EUIName.Attendance, null),
        (EUIName.Setting, null),
        (EUIName.StageSelect, () => Popup<PopupStageSelect>().Set(EBattleLevelType.Normal, () => { }, _ => { })),
        (EUIName.StageInfo, () => Popup<PopupStageInfo>().Set(DataManager.Instance.GetNormalStageData(ShotStage.MidGameStage)!)),
        (EUIName.Expendables, () => Popup<PopupExpendables>().Set(EBattleLevelType.Normal, ShotStage.MidGameStage)),
        .. Enum.GetValues<EquipCategory>().Select(tab => (EUIName.Equip, (Action?)(() => PopupEquip.InLobby!.FocusMainTab(tab)))),
        (EUIName.EquipInfo, () => Popup<PopupEquipInfo>().Set(EquipBagManager.Instance.Equips.Values.First(), null, null)),
        (EUIName.EquipMerge, () => Popup<PopupEquipMerge>().Set()),
        (EUIName.EquipExchange, () => Popup<PopupEquipExchange>().Set()),
        (EUIName.EquipDisassemble, () => Popup<PopupEquipDisassemble>().Set(EquipBagManager.Instance.Equips.Values.First(), null)),
        (EUIName.EquipMergeResult, () => Popup<PopupEquipMergeResult>().Set(EquipBagManager.Instance.Equips.Values.First(IsMerged))),
        (EUIName.RelicInfo, () => Popup<PopupRelicInfo>().Set(CMDRelicBagManager.Instance.CDMRelics.Values.First(), null)),
        (EUIName.RelicSell,
            () => Popup<PopupRelicSell>().Set(CMDRelicBagManager.Instance.CDMRelics.Values.First().GetSellCostInfo(), () => { })),
        (EUIName.RelicStorage, () => Popup<PopupRelicStorage>().Set(null)),
        (EUIName.SkinInfo, () => Popup<PopupSkinInfo>().Set(DataManager.Instance.GetPlayerSkinData(GearShots.FenWitch)!)),
        (EUIName.SkinInfoCastle, () => Popup<PopupSkinInfo>().Set(SkinOf(GearShots.Stormspire), null, null)),
        (EUIName.SkinLevelUpResult, () => Popup<PopupSkinLevelUpResult>().Set(SkinOf(GearShots.FenWitch))),
        (EUIName.SelectSkinSlot, () => Popup<PopupSelectSkinSlot>().Set(_ => { })),
        (EUIName.Barracks, () => Page<PopupBarracks>(EUIName.Barracks).OpenSpirit()),
        (EUIName.Barracks, () => Page<PopupBarracks>(EUIName.Barracks).OpenCastle()),
        (EUIName.Barracks, () => Page<PopupBarracks>(EUIName.Barracks).OpenSoldier()),
        (EUIName.SpiritInfo, () => Popup<PopupSpiritInfo>().Set(FireBall.SkillMainData!, FireBall, null)),
        (EUIName.LevelOption, () => Popup<PopupLevelOption>().Set(InventoryManager.Instance.GetItem<CastleInfo>(EItemID.CastleInfoId)!)),
        (EUIName.Ruins, () => Page<PopupRuins>(EUIName.Ruins).OpenRune()),
        (EUIName.Ruins, () => Page<PopupRuins>(EUIName.Ruins).OpenEngraving()),
        (EUIName.RuneInfo, () => Popup<PopupRuneInfo>().Set(RuneBagManager.Instance.Runes.Values.First(), () => { }, () => { })),
        (EUIName.RuneSlot, () => Popup<PopupRuneSlot>().Set(EItemType.NONE, () => { })),
        (EUIName.RuneMerge, () => Popup<PopupRuneMerge>().Set(RuneBagManager.Instance.GetAllMergeMaterials() ?? [], () => { })),
        (EUIName.WorkShop, null),
        (EUIName.Shop, null),
        (EUIName.MembershipShop, null),
        (EUIName.SelectSummon, null),
        (EUIName.Pop_Mission_day, null),
        (EUIName.Pop_Mission_AD, null),
        (EUIName.Pop_Achievements, null),
        (EUIName.Event, null),
        (EUIName.Pass, null),
        (EUIName.PinballRank, null),
        (EUIName.RouletteMission,
            () => Popup<PopupRouletteMission>().Set(EventMiniGameManager.Instance.MiniGameModules.Values.First(), null)),
        (EUIName.RouletteProbability, () => Popup<PopupRouletteProbability>().Set(EMiniGameType.Pinball, "Help_Desc_140")),
        (EUIName.DailyMissionEvent,
            () => Popup<PopupDailyMissionEvent>().Set(DailyMissionEventManager.Instance.MissionEvents.Values.First())),
        (EUIName.CurrencyShop, () => Popup<PopupCurrencyShop>().Set(EShopMainCategory.ADStoneShop, EItemID.ADStone)),
        (EUIName.Excavation, () => Popup<PopupExcavation>().Set(EEventStepRewardType.WeeklyStepPurchageReward)),
        (EUIName.EquipProbability, () => Popup<PopupEquipProbability>().Set(DataManager.Instance.GetGachaData("EqGacha_3")!)),
        (EUIName.RuneProbability, () => Popup<PopupRuneProbability>().Set(DataManager.Instance.GetGachaData("RnGacha_2")!)),
        (EUIName.ShopProbability, () => Popup<PopupShopProbability>().Set("Shop_Name_NONE", ShopShelves.BoxRows(SkinChest.Itemid), 1)),
        (EUIName.GachaConfirm, () => Popup<PopupGachaConfirm>()
            .Set(DataManager.Instance.GetGachaData("EqGacha_3")!, "banner_gacha_equip_3", (_, _, _, _) => { })),
        (EUIName.ShopBuy, () => Popup<PopupShopBuy>().Set(InventoryManager.Instance.ShopProducts[Scrolls], null, false)),
        (EUIName.ExchangeShop, () => Popup<PopupExchangeShop>().Set(EShopMainCategory.EnergyShop)),
        (EUIName.Package, () => Popup<PopupPackage>().Set(EShopMainCategory.PinballPackage, "UIPinballPackage")),
        (EUIName.StagePackage, () => Popup<PopupStagePackage>().Set(RunePackage)),
        (EUIName.SelectSummonChoice, () => Popup<PopupSelectSummonChoice>().Set(Summon.SelectSkinNormalBoxId, 0, Summon.GetSelectItemList()!, _ => { })),
    ];

    private const int Scrolls = 9902101;
    private const int RunePackage = 9911201;

    /// <summary>
    /// A property rather than a field, because the product can only be looked up once the game's
    /// data is loaded.
    /// </summary>
    private static FShopProduct SkinChest => DataManager.Instance.GetShopProductData(9925101)!;

    private static MiniGModule_PurchaseSkinEvent Summon =>
        EventMiniGameManager.Instance.MiniGameModulesByType[EMiniGameType.PurchaseSkinEvent].Values
            .OfType<MiniGModule_PurchaseSkinEvent>().First();

    private static SkillInfo FireBall => InventoryManager.Instance.SkillItems[ESkillForm.FireBall];

    /// <summary>
    /// The player's own item for the skin, not its row in the data tables, so the skin has to be in
    /// the inventory.
    /// </summary>
    private static CostumePlayerItemInfo SkinOf(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;

    /// <summary>Whether a piece could have come out of a merge, having a grade below it.</summary>
    private static bool IsMerged(Equip piece) => DataManager.Instance.DicEquipGroupIdDatas[piece.GroupId].ContainsKey(piece.ItemGrade - 1);

    public static void Run(BenchReport report)
    {
        using HeadlessGame game = new();
        // Has to come before the table is walked, since the set-ups draw on the gear, runes and
        // relics that the player holds.
        ShotStage.MidGame(game);

        // The passes that put the stage offers on sale.
        game.Give(91004, 1);
        game.Give(92001, 1);
        foreach (var (name, setUp) in Screens)
        {
            // The timing is dropped on purpose: this opening bears the cost of creating the
            // screen, and only reopening is to be judged.
            OpenAndClose(game, name, setUp);
            // The median of maxima: each opening yields its single worst step, and the middle one
            // of the seven counts.
            var slowest = Enumerable.Range(0, Rounds).Select(_ => OpenAndClose(game, name, setUp)).Order().ElementAt(Rounds / 2);
            report.AtMost($"{name}", slowest, FrameMilliseconds, "ms");
        }
        // Comes last because a full bag would weigh on the table's gear screens. It also relies on
        // them having been opened already.
        MeasureFullGearBag(game, report);
    }

    private static void MeasureFullGearBag(HeadlessGame game, BenchReport report)
    {
        const int scrollFrames = 300;
        // The free places left: with a limit of 300 and 40 pieces held, 260 more are asked for.
        int room = DataManager.Instance.SettingContents.MaxNEquipCount - EquipBagManager.Instance.Equips.Count;
        game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare, room);
        // No opening is thrown away first here, as the table has already opened both of these
        // screens.
        report.AtMost("Equip, full bag", Median(EUIName.Equip, ShowBag), FrameMilliseconds, "ms");
        report.AtMost("EquipMerge, full bag", Median(EUIName.EquipMerge, () => Popup<PopupEquipMerge>().Set()), FrameMilliseconds, "ms");

        game.Open(EUIName.Equip);
        // Keeps the work of opening out of the scroll's timings.
        game.Wait(0.5);
        // The glide is given the time that the stepped frames cover, so the loop below follows it
        // from start to end. Single() throws unless exactly one grid is visible.
        game.Do(() => UiQuery.Visible<GridView>().Single().GlideTo(room, scrollFrames * (float)game.FrameSeconds));
        // The plain maximum, not a median, so one slow frame in the scroll is enough to exceed the
        // limit.
        double slowest = Enumerable.Range(0, scrollFrames).Max(_ => Measure.Milliseconds(() => game.Step()));
        report.AtMost("Equip, scrolling a full bag", slowest, FrameMilliseconds, "ms");

        static void ShowBag() => PopupEquip.InLobby!.FocusMainTab(EquipCategory.EQUIPMENT);
        double Median(EUIName name, Action setUp) =>
            Enumerable.Range(0, Rounds).Select(_ => OpenAndClose(game, name, setUp)).Order().ElementAt(Rounds / 2);
    }

    private static T Page<T>(EUIName name)
        where T : UIBasePopup => UIBaseManager.Instance.GetPopup<T>(name)!;

    /// <summary>
    /// Takes whichever popup PeekPopup returns, without checking its name. The cast throws if
    /// another type of popup has come up instead, so a set-up can't quietly act on the wrong
    /// screen.
    /// </summary>
    private static T Popup<T>()
        where T : UIBasePopup => (T)UIBaseManager.Instance.PeekPopup()!;

    private static double OpenAndClose(HeadlessGame game, EUIName name, Action? setUp)
    {
        // Opening and set-up count as one step because no frame runs between them. If they take 9
        // ms together and the worst later frame 12 ms, the result is 12, not 21.
        double slowest = Measure.Milliseconds(() =>
        {
            game.Open(name);
            setUp?.Invoke();
        });
        for (int frame = 0; frame < OpeningFrames; frame++)
            slowest = Math.Max(slowest, Measure.Milliseconds(() => game.Step()));

        // Closing is left out of the timing, and the wait gives it half a second of game time
        // before the next opening.
        game.Back();
        game.Wait(0.5);
        return slowest;
    }
}
