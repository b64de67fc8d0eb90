using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// Takes the shop's gifts, spends its diamonds as a keen player does, and opens chests. Diamonds go once to the seals first,
/// then to the weekly and monthly crates, once to the victory packs, then every day to energy, horns, boosters, prize-draw
/// tickets and the daily bundles, then to the skin shelf's skins up to their last level; what lies above a month's crates and
/// the next skin becomes rubies, which open chests. It watches no advertisement, but once it holds the seal that skips them it
/// takes what they would pay for too, the chests' timed draws among them. The steps of the purchase tracks are taken too, a
/// priced one once it can be paid above the reserves. On the shop's shelves it buys nothing that what it holds already pays
/// for, such as wall stone once the stone held pays the castle's last levels; track steps, chests and boxes of gold are
/// bought all the same.
/// </summary>
internal sealed class Shopping(HeadlessGame game) : Chores(game)
{
    private const int KeyPrice = 1;

    /// <summary>Gold is for levels first: only what lies above this goes to the market.</summary>
    private const int GoldKept = 30_000;

    /// <summary>Diamonds are turned into rubies only above what the month's two tributes cost.</summary>
    private const int DiamondsKept = 1_400;

    /// <summary>In the order of their worth to the bot, each with the currency that it spends there.</summary>
    private static readonly (EShopMainCategory Shelf, EItemID Currency)[] Wants =
    [
        (EShopMainCategory.Membership, EItemID.Dia),
        (EShopMainCategory.WeeklyShop, EItemID.Dia),
        (EShopMainCategory.MonthlyShop, EItemID.Dia),
        (EShopMainCategory.StagePackage, EItemID.Dia),
        (EShopMainCategory.EnergyShop, EItemID.Dia),
        (EShopMainCategory.DailyShop, EItemID.Dia),
        (EShopMainCategory.BoosterShop01, EItemID.Dia),
        (EShopMainCategory.BoosterShop02, EItemID.Dia),
        (EShopMainCategory.BoosterShop03, EItemID.Dia),
        (EShopMainCategory.HornShop, EItemID.Dia),
        (EShopMainCategory.HardEnergyShop, EItemID.Dia),
        (EShopMainCategory.EventTicketShop, EItemID.Dia),
        (EShopMainCategory.EventCoinShop, EItemID.Dia),
        (EShopMainCategory.AcoountLimitShop, EItemID.Dia),
        (EShopMainCategory.DailyRandomShop, EItemID.Gold),
        (EShopMainCategory.ADStoneShop, EItemID.ADStone),
    ];

    private static readonly (string Id, EOpenContentsType Gate)[] Chests =
    [
        ("EqGacha_1", OpenContents_Shop), ("EqGacha_2", OpenContents_Shop), ("EqGacha_3", OpenContents_Shop),
        ("RnGacha_1", OpenContents_GachaRune), ("RnGacha_2", OpenContents_GachaRune),
        ("CrGacha_1", OpenContents_Relic), ("CrGacha_2", OpenContents_Relic),
    ];

    /// <summary>The tracks of purchases whose first steps are given: the dig site, the stairway and the featured packs.</summary>
    private static readonly EEventStepRewardType[] StepTracks =
    [
        EEventStepRewardType.WeeklyStepPurchageReward, EEventStepRewardType.StepPurchageReward, EEventStepRewardType.PickUpGachaSteoPurchage,
    ];

    private int _rubyDraws;

    /// <summary>What a skin on show that the bot cannot pay yet costs in each currency: that much waits for it.</summary>
    private readonly Dictionary<EItemID, long> _savedFor = [];

    public override void Do()
    {
        // Taken before buying: a booster's shop, reached with none of it left, stays open for the whole visit.
        var shelves = ShopManager.Instance.DicShopCategoryInfos.Keys.Where(IsReachable).ToHashSet();
        foreach (var offer in shelves.SelectMany(OnShow).Where(IsGiven).ToList())
        {
            while (IsGiven(offer) && Buy(offer)) { }
        }

        // A skin lasts, so it comes first on its shelf: while one cannot be paid yet, what it costs is saved for it from the
        // rubies, and from the other products of the raid's shelf. The diamond shelf's kit and the steps go away, so they wait
        // for no skin.
        _savedFor.Clear();
        foreach (var (shelf, currency) in Wants.Where(want => shelves.Contains(want.Shelf)))
        {
            foreach (var product in OnShow(shelf).Where(product => product.ItemData.Costid == (int)currency).OrderByDescending(IsSavedFor))
            {
                while (IsOfUse(product.ItemData.Itemid) && IsAffordable(product, shelf) && Buy(product)) { }
                if (IsSavedFor(product) && product.CanBuyState == PurchasingItemInfo.EBuyType.COST)
                    _savedFor.TryAdd(currency, product.ItemData.Costcount);
            }
        }

        foreach (var track in StepTracks)
            TakeSteps(track);

        if (!IsOpen(OpenContents_Shop))
            return;

        BuyRubies();
        foreach (var chest in Chests.Where(chest => IsOpen(chest.Gate)).Select(chest => Row(chest.Id)))
        {
            while (TryAdvertDraw(chest)) { }
            foreach (var option in GachaOption.AllOf(chest).OrderByDescending(option => option.mCount))
            {
                while (TryDraw(chest, option, KeyPrice)) { }
            }
        }

        SpendRubies();
    }

    /// <summary>
    /// The gates a player passes to reach a shelf: the shop's tabs wait for the shop, while the shelves that stand on their own
    /// open from their feature's screen (the raid, the hard stages, the stage's boosters, the event, the ruins) and wait for it too.
    /// The energy counter on the lobby's stage panel opens the energy shop from the first stage on, and the lobby's membership
    /// button the seals' shop.
    /// </summary>
    internal static EOpenContentsType[] GatesOf(EShopMainCategory shelf) => shelf switch
    {
        EShopMainCategory.EnergyShop or EShopMainCategory.Membership => [],
        EShopMainCategory.HornShop or EShopMainCategory.ADStoneShop => [OpenContents_AD],
        EShopMainCategory.HardEnergyShop => [OpenContents_HardStage],
        EShopMainCategory.BoosterShop01 or EShopMainCategory.BoosterShop02 or EShopMainCategory.BoosterShop03 => [OpenContents_Booster],
        EShopMainCategory.EventTicketShop or EShopMainCategory.EventCoinShop => [OpenContents_Event],
        EShopMainCategory.PinballShop or EShopMainCategory.PinballPackage => [OpenContents_Event, OpenContents_Pinball],
        EShopMainCategory.StageStarShop => [OpenContents_Engraving],
        EShopMainCategory.TalentShop => [OpenContents_Feat],
        _ => [OpenContents_Shop],
    };

    /// <summary>
    /// Past its gates; a booster's shop opens only from the booster's cell while none of the booster is left, and the event's
    /// ticket and coin shops only from the counter of the event game that runs.
    /// </summary>
    private static bool IsReachable(EShopMainCategory shelf) => Array.TrueForAll(GatesOf(shelf), IsOpen) && shelf switch
    {
        EShopMainCategory.BoosterShop01 or EShopMainCategory.BoosterShop02 or EShopMainCategory.BoosterShop03 =>
            Inventory.GetItem((int)shelf) is not { } booster || booster.Count <= 0,
        EShopMainCategory.EventTicketShop or EShopMainCategory.EventCoinShop => shelf == EventShelf(),
        _ => true,
    };

    /// <summary>
    /// The shop that the event panel's currency counter opens: that of the wheel's tickets or, in the weeks between, of the
    /// vault's coins; none while the panel has withdrawn its tab.
    /// </summary>
    private static EShopMainCategory? EventShelf() =>
        (PendingRewards.FirstModule(EMiniGameType.Roulette) ?? PendingRewards.FirstModule(EMiniGameType.Gacha)) switch
        {
            null or { IsSchedule: false } => null,
            MiniGModule_Gacha => EShopMainCategory.EventCoinShop,
            _ => EShopMainCategory.EventTicketShop,
        };

    private static FGacha Row(string id) => DataManager.Instance.GachaMaps[id];

    /// <summary>
    /// Whether an item, or anything that its box may give, can still be spent: the stone, the manuals and the essences are the
    /// first price of the levels of the castle, the soldiers and the spirits, each spirit's essence its own, and are of use while
    /// what is held falls short of what the levels left still cost (gold, their second price, always has a use); the scrolls,
    /// likewise, while they fall short of the enchantments left of their slot; and the coupons pay the levels of the owned skins
    /// of their kind until each is at its last. A keen player buys none of these beyond that.
    /// </summary>
    internal static bool IsOfUse(int itemId)
    {
        if (DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(itemId)?.OfType<FItemBoxNormalGroup>().ToList() is { Count: > 0 } contents)
            return contents.Exists(content => content.Boxitemid != itemId && IsOfUse(content.Boxitemid));

        // Each level takes a copy at the least.
        if (Inventory.GetItem(itemId) is CostumePlayerItemInfo skin)
            return !skin.Have || skin.Count - 1 < skin.MaxLevel - skin.Level;

        if ((EItemID)itemId is EItemID.PlayerSkinCoupon or EItemID.CastleSkinCoupon)
        {
            var kind = (EItemID)itemId == EItemID.PlayerSkinCoupon ? EItemType.Costume_Player : EItemType.Costume_Castle;
            return Inventory.DicItemTypeInfos[kind].Values.OfType<CostumePlayerItemInfo>().Any(skin => skin is { Have: true, IsMaxLevel: false });
        }

        SkillInfo[] units =
        [
            .. Inventory.SkillItems.Values, .. Inventory.SentinelInfos.Values, Inventory.GetItem<CastleInfo>(EItemID.CastleInfoId)!,
        ];
        var spenders = units.Where(unit => unit.SkillLevelDatasList.Any(row => row.Spenditemid is [var own, ..] && own == itemId)).ToList();
        if (spenders.Count > 0)
            return !Inventory.HasItem(itemId, spenders.Sum(unit => StillToPay(unit, itemId)));

        var recipes = DataManager.Instance.SettingContents.EquipRecipeIDs;
        int recipe = recipes.ToList().IndexOf(itemId);
        return recipe < 0 || !Inventory.HasItem(itemId, EquipSlotInfoManager.Instance.Slots.Values
            .Where(slot => slot.ItemType == EItemType.Equip_Bow + recipe).Sum(RecipesStillToPay));
    }

    /// <summary>
    /// What the unit's levels left still cost of the item that is its first price, a soldier form's promotion to the next
    /// form among them.
    /// </summary>
    private static long StillToPay(SkillInfo unit, int itemId) => unit.RowsStillToPay()
        .Where(row => row.Spenditemid is [var own, ..] && own == itemId)
        .Sum(row => (long)(row.Spenditemcount is [var count, ..] ? count : 0));

    /// <summary>The scrolls that the slot's enchantments from the present one to its last still cost.</summary>
    private static long RecipesStillToPay(EquipSlotInfoManager.EquipSlot slot) =>
        Enumerable.Range(slot.EnchantLevel + 1, Math.Max(0, DataManager.Instance.EquipUpgradeMaps.Count - slot.EnchantLevel))
            .Sum(level => (long)(DataManager.Instance.GetEquipUpgradeData(level)?.Recipecount ?? 0));

    private static List<PurchasingItemInfo> OnShow(EShopMainCategory category) =>
        [.. ShopShelves.Of(category).SelectMany(shelf => shelf.ViewItems).Where(product => product.IsViewOrPurchase)];

    /// <summary>A gift, or an offer that pays for an advertisement which the seal skips.</summary>
    private static bool IsGiven(PurchasingItemInfo product) => product.CanBuyState switch
    {
        PurchasingItemInfo.EBuyType.Free => true,
        PurchasingItemInfo.EBuyType.AD => RewardADManager.OwnsRemoveAds,
        _ => false,
    };

    /// <summary>
    /// Gold above what is kept for levels. A diamond skin above the tributes' reserve and what is saved for a skin before it, so
    /// that the skins come in their shelf's order, and the skin shelf's other products, which do not wait for skins that never
    /// leave it, above the reserve alone. The raid stones' products above what is saved for the castle skin.
    /// </summary>
    private bool IsAffordable(PurchasingItemInfo product, EShopMainCategory shelf) =>
        product.CanBuyState == PurchasingItemInfo.EBuyType.COST && product.IsHaveCost(1) && (EItemID)product.ItemData.Costid switch
        {
            EItemID.Gold => Inventory.HasItem(EItemID.Gold, GoldKept),
            EItemID.Dia => Inventory.HasItem(
                EItemID.Dia,
                (IsSavedFor(product) ? DiamondsKept + _savedFor.GetValueOrDefault(EItemID.Dia) : shelf == EShopMainCategory.AcoountLimitShop ? DiamondsKept : 0)
                + product.ItemData.Costcount),
            var currency => Inventory.HasItem(currency, _savedFor.GetValueOrDefault(currency) + product.ItemData.Costcount),
        };

    /// <summary>
    /// A skin that the bot saves for while it cannot pay it: each of the diamond skins' copies while they still buy levels, and
    /// the raid stones' castle skin until it is owned. Its later copies cost three weeks of the raid's stones for one level, and
    /// wait behind the keys, tokens and coupons of that shelf.
    /// </summary>
    private static bool IsSavedFor(PurchasingItemInfo product) =>
        SkinOf(product.ItemData.Itemid) is { } skin && IsOfUse(skin.Id) && (product.ItemData.Costid == (int)EItemID.Dia || !skin.Have);

    /// <summary>The skin that an item is, or that its box gives.</summary>
    private static CostumePlayerItemInfo? SkinOf(int itemId) => Inventory.GetItem(itemId) as CostumePlayerItemInfo
        ?? DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(itemId)?.OfType<FItemBoxNormalGroup>()
            .Select(content => Inventory.GetItem(content.Boxitemid)).OfType<CostumePlayerItemInfo>().FirstOrDefault();

    private static bool HasRoom(FGacha chest, int count) => !(
        chest.Id.StartsWith("Eq", StringComparison.Ordinal) ? EquipBagManager.Instance.IsMaxEquipCount(count)
        : chest.Id.StartsWith("Rn", StringComparison.Ordinal) ? RuneBagManager.Instance.IsMaxRuneCount(count)
        : CMDRelicBagManager.Instance.IsMaxHaveCMDRelicCount(RelicShelf.Bag, count));

    /// <summary>
    /// Buys, in order, each step of the running track that has been reached, through the step's own purchase as its popup does:
    /// while it is free or paid for by an advertisement, or, with a price, once the bot can pay it above its reserves. A step
    /// that it leaves holds back the steps behind it.
    /// </summary>
    private void TakeSteps(EEventStepRewardType kind)
    {
        if (EventScheduleManager.Instance.OfKind(kind) is not [{ IsSchedule: true, ScheduleData: { } row } track, ..]
            || !IsOpen(row.Opencontentsid))
        {
            return;
        }

        var steps = track.Steps<StepPurchageTaskInfo>().ToList();
        foreach (var (index, step) in steps.Index())
        {
            if (step.HasReciveReward)
                continue;
            if (step is not { IsGetReward: true, Product: { } product } || !(IsGiven(product) || IsPayable(product))
                || ChoiceOf(kind, index == steps.Count - 1, product) is not int choice)
            {
                return;
            }

            Await(done => step.BuyItem(
                (_, error) =>
                {
                    if (error is not null)
                        Debug.LogError($"Step {step.Id} was refused: {error}");
                    done();
                },
                isMessagePopup: false,
                choice));
            if (!step.HasReciveReward)
                return;
        }
    }

    /// <summary>
    /// A step's price, paid from what lies above the gold kept for levels and the diamonds kept for the tributes: the step goes
    /// with its track's schedule, so it waits for no skin.
    /// </summary>
    private bool IsPayable(PurchasingItemInfo product) =>
        product.CanBuyState == PurchasingItemInfo.EBuyType.COST && product.IsHaveCost(1) && (EItemID)product.ItemData.Costid switch
        {
            EItemID.Gold => Inventory.HasItem(EItemID.Gold, GoldKept + product.ItemData.Costcount),
            EItemID.Dia => Inventory.HasItem(EItemID.Dia, DiamondsKept + product.ItemData.Costcount),
            _ => true,
        };

    /// <summary>
    /// The prize chosen for a step: the stairway's top step asks for one, and the bot takes the first; every other step is
    /// bought with none, so that one whose prize would have to be chosen cannot be bought at all (null), as on its screen.
    /// </summary>
    private static int? ChoiceOf(EEventStepRewardType kind, bool isTop, PurchasingItemInfo product) =>
        !product.CanSelectItem ? BuyOption.NoChoice
        : kind == EEventStepRewardType.StepPurchageReward && isTop ? 0
        : null;

    /// <summary>The largest pack of rubies that the diamonds above the reserve and the skin saved for pay, again and again.</summary>
    private void BuyRubies()
    {
        var packs = OnShow(EShopMainCategory.RubyShop).Where(product => product.ItemData.Costid == (int)EItemID.Dia)
            .OrderByDescending(product => product.ItemData.Costcount).ToList();
        while (packs.FirstOrDefault(pack => IsAffordable(pack, EShopMainCategory.RubyShop) && Inventory.HasItem(EItemID.Dia, DiamondsKept + _savedFor.GetValueOrDefault(EItemID.Dia) + pack.ItemData.Costcount))
            is { } pack && Buy(pack)) { }
    }

    /// <summary>Ten at a time: two royal chests for every elder rune chest.</summary>
    private void SpendRubies()
    {
        while (Row(_rubyDraws % 3 == 2 && IsOpen(OpenContents_GachaRune) ? "RnGacha_2" : "EqGacha_3") is var chest
            && TryDraw(chest, GachaOption.AllOf(chest)[^1], price: 0))
        {
            _rubyDraws++;
        }
    }

    /// <summary>False when the shop refused, so that a refused offer is not asked for again and again.</summary>
    private bool Buy(PurchasingItemInfo product)
    {
        bool isBought = false;
        Await(done => ShopManager.Instance.BuyItem(
            product,
            count: 1,
            product.CanSelectItem ? new BuyOption { SelectedIndex = 0 } : null,
            (items, error) =>
            {
                if (error is not null)
                    Debug.LogError($"Product {product.Id} was refused: {error}");
                isBought = error is null && items is not null;
                done();
            },
            isServerSave: false,
            isMessagePopup: false));
        return isBought;
    }

    /// <summary>
    /// The chest's advertisement draw, which spends one of its timed tickets: with the seal the reward comes at once, as on the
    /// chest's screen.
    /// </summary>
    private bool TryAdvertDraw(FGacha chest)
    {
        if (!RewardADManager.OwnsRemoveAds || Inventory.GetItem(chest.Ads0id) is not { } ticket || ticket.Count <= 0 || !HasRoom(chest, chest.Gacha0cnt))
            return false;

        bool isDrawn = false;
        Await(done => RewardADManager.Instance.ShowRewardAD(null, EnumHelper.Parse(chest.Id, EFBLogAdType.NONE), 0, isWatched =>
        {
            if (!isWatched || !UIShopInfo.PurchaseItem(ticket, 1, FBCurrencyReason.GACHA_BUY_AD, ItemReport.Text(chest.Boxid)))
            {
                done();
                return;
            }

            isDrawn = true;
            GachaDraw.Purchase(chest, EGahcaCostType.Ads, chest.Gacha0cnt, nameof(Shopping), onCounted: null, _ => done());
        }));
        return isDrawn;
    }

    private bool TryDraw(FGacha chest, GachaOption option, int price)
    {
        var (item, amount) = (Inventory.GetItem(option.mPriceIds[price])!, option.mPrices[price]);
        if (item.Count < amount || !HasRoom(chest, option.mCount))
            return false;

        var way = price == KeyPrice ? EGahcaCostType.Ticket : EGahcaCostType.Currency;
        Await(done =>
        {
            UIShopInfo.PurchaseItem(item, amount, GachaDraw.GetFBCurrencyReason(way), ItemReport.Text(chest.Boxid));
            GachaDraw.Purchase(chest, way, option.mCount, nameof(Shopping), onCounted: null, _ => done());
        });
        return true;
    }
}
