/*
 * Runs the campaign bot's chores on a headless game and checks what they bought, claimed, wore or
 * left alone. A test usually clears stages to open contents, enters the lobby, hands out an exact
 * purse, calls Do on a chore and then reads the game's managers. Giving a target less the present
 * count sets an item to that target, and the amount may be negative. Tests that need another date
 * or changed tables build a game of their own and leave the shared one idle; EditedTables supplies
 * the changed pages.
 */
using System.Text.RegularExpressions;
using Emberwall.Tools.Campaigns;
using Emberwall.Tools.Play;
using Emberwall.Tools.Trials;

namespace Emberwall.Game.Tests.Campaigns;

/// <summary>The campaign bot's chores between battles, which its figures stand on: it must spend as a keen player does.</summary>
[Trait("Category", "Slow")]
public sealed class KeenChoresTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no purse or cleared
    /// stage carries over to the next one.
    /// </summary>
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void DiamondsBuyTheSealEnergyBoostersAndRubiesDownToAMonthsTributes()
    {
        _game.Cleared(30);
        _game.Lobby();
        _game.Give(EItemID.Dia, 20_000);
        EmptyBoosters();
        // Taken after the boosters are emptied, so that the later difference counts only what the
        // visit bought.
        var (energy, boosters) = (_game.Count(EItemID.Energy), Boosters());

        new Shopping(_game).Do();

        Assert.True(RewardADManager.OwnsRemoveAds);
        Assert.True(_game.Count(EItemID.Energy) >= energy + 120, "the two diamond packs of energy");
        Assert.True(Boosters() >= boosters + 18, "two packs of three of each booster");
        // The lower bound is the diamond reserve the bot must not touch. The upper one shows that
        // it went on buying until less than 600 lay above that reserve.
        Assert.InRange((int)_game.Count(EItemID.Dia), 1_400, 1_999);
        Assert.True(InventoryManager.Instance.GetItem(EItemID.Ruby)!.UsedTotalCount > 0, "the rubies open chests");
    }

    [Fact]
    public void SkinsOnTheShopsShelvesAreBoughtUpToTheirLastLevelAndSavedForAheadOfRubiesAndTheRaidStonesOtherProducts()
    {
        const int Stargazer = 30002, TideCorsair = 30003, CrimsonBastion = 100002;
        _game.Cleared(30);
        _game.Lobby();
        _game.Give(TideCorsair, 2);
        // Without a coupon the level is paid with a copy: of the two given, one is spent and one
        // stays as the skin itself, at level 2.
        _game.Do(() => Assert.True(Skin(TideCorsair).LevelUp(useCoupon: false)));
        _game.Give(EItemID.Dia, 20_000);
        new Shopping(_game).Do();

        // Four copies take a diamond skin to its last level, and the shelf's limit stops there too; a skin owned at level 2
        // takes only the copies to its last level, short of that limit.
        Assert.Equal(4, (int)Skin(Stargazer).Count);
        var corsair = Shelf(EShopMainCategory.AcoountLimitShop).Single(product => product.ItemData.Itemid == 3920102);
        Assert.Equal((2, 4), (Skin(TideCorsair).Level, Skin(TideCorsair).MaxLevel));
        // The skin had one copy left and two levels to go, so two are bought and three are held.
        // The visit does not level skins, which is why the level above is still 2.
        Assert.Equal((3, 2), ((int)Skin(TideCorsair).Count, corsair.BuyCount));
        Assert.True(corsair.BuyCount < corsair.ItemData.Buycount);
        // The skins come in the shelf's order, each worth 1,500 diamonds or more; the first with levels left waits for diamonds.
        var wanted = Shelf(EShopMainCategory.AcoountLimitShop)
            .First(product => product.ItemData.Costcount >= 1_500 && product.BuyCount < product.ItemData.Buycount && Shopping.IsOfUse(product.ItemData.Itemid));
        // The product is a live object whose count moves with the next purchases, so price and
        // count are copied first.
        var (price, bought) = (wanted.ItemData.Costcount, wanted.BuyCount);

        // Short of the next skin above the reserve, even with the day's gifts: nothing becomes rubies, though the steps are still
        // paid above the reserve. Once the skin's price lies above the reserve, the skin is bought.
        var rubies = Shelf(EShopMainCategory.RubyShop).Sum(pack => pack.BuyCount);
        // Sets the purse to 50 diamonds less than reserve and price together: for a skin of 1,500
        // that is 2,850, where 2,900 would pay.
        _game.Give(EItemID.Dia, 1_400 + price - 50 - _game.Count(EItemID.Dia));
        new Shopping(_game).Do();
        Assert.Equal(rubies, Shelf(EShopMainCategory.RubyShop).Sum(pack => pack.BuyCount));
        Assert.Equal(bought, wanted.BuyCount);
        // The visit before may have moved the diamonds, so the purse is set anew, now to exactly
        // the reserve and the price.
        _game.Give(EItemID.Dia, 1_400 + price - _game.Count(EItemID.Dia));
        new Shopping(_game).Do();
        Assert.Equal(bought + 1, wanted.BuyCount);

        // The raid's stones wait for the castle skin, then buy the rest of its shelf.
        var raid = Shelf(EShopMainCategory.ADStoneShop);
        // At 11,000 stones the skin is out of reach, and the whole sum must stay untouched
        // although cheaper products stand beside it. The 2,000 added below pay for the skin and
        // leave some over.
        _game.Give(EItemID.ADStone, 11_000 - _game.Count(EItemID.ADStone));
        new Shopping(_game).Do();
        Assert.Equal((11_000, false), ((int)_game.Count(EItemID.ADStone), Skin(CrimsonBastion).Have));
        _game.Give(EItemID.ADStone, 2_000);
        new Shopping(_game).Do();
        Assert.True(Skin(CrimsonBastion).Have);
        Assert.Contains(raid, product => product.ItemData.Itemid != CrimsonBastion && product.BuyCount > 0);

        static CostumePlayerItemInfo Skin(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;
        static List<PurchasingItemInfo> Shelf(EShopMainCategory category) =>
            [.. ShopShelves.Of(category).SelectMany(shelf => shelf.ViewItems).Where(product => product.IsViewOrPurchase)];
    }

    [Fact]
    public void APricedStepIsTakenAboveTheDiamondReserveWhileASkinIsSavedFor()
    {
        _game.Cleared(30);
        _game.Lobby();
        _game.Give(EItemID.Dia, 20_000);
        new Shopping(_game).Do();

        // The next skin waits for diamonds, but the steps go with their track's schedule, and the skin stays on its shelf.
        var wanted = ShopShelves.Of(EShopMainCategory.AcoountLimitShop).SelectMany(shelf => shelf.ViewItems)
            .First(product => product.IsViewOrPurchase && product.ItemData.Costcount >= 1_500 && product.BuyCount < product.ItemData.Buycount);
        // The upper bound is one diamond short of paying the skin above the reserve: for a price
        // of 1,500 the range is 1,400 to 2,899. So the skin is still being saved for when the
        // steps are looked at.
        Assert.InRange(_game.Count(EItemID.Dia), 1_400, 1_400 + wanted.ItemData.Costcount - 1);
        var steps = new[] { EEventStepRewardType.WeeklyStepPurchageReward, EEventStepRewardType.StepPurchageReward, EEventStepRewardType.PickUpGachaSteoPurchage }
            .SelectMany(_game.StepsOf).OfType<StepPurchageTaskInfo>();
        // A free or advertised step would prove nothing here, so the match asks for one that costs
        // diamonds and has given its reward.
        Assert.Contains(steps, step => step is { HasReciveReward: true, Product: { CanBuyState: PurchasingItemInfo.EBuyType.COST, ItemData.Costid: (int)EItemID.Dia } });
    }

    [Fact]
    public void TheSealTakesTheAdvertOffersOfOpenShelvesOnlyAndOfTheRestOnceTheirGateOpens()
    {
        // At sixteen stages the first group of shelves below is open while the horn and hard
        // energy shelves still wait. Clearing 24 later opens those two.
        _game.Cleared(16);
        _game.Lobby();
        // The ticket is the seal itself, given directly so that the test needs no diamonds to buy
        // it.
        _game.Give(EItemID.Ticket_RemoveAds, 1);
        EmptyBoosters();
        EShopMainCategory[] open = [EShopMainCategory.EnergyShop, EShopMainCategory.BoosterShop01, EShopMainCategory.EventTicketShop];
        EShopMainCategory[] raidAndHard = [EShopMainCategory.HornShop, EShopMainCategory.HardEnergyShop];
        var (horns, hardEnergy) = (_game.Count(EItemID.Horn), _game.Count(EItemID.Energy_Hard));

        new Shopping(_game).Do();

        Assert.All(open, shelf => Assert.True(AdvertsTaken(shelf) > 0, $"{shelf} is open at stage 16"));
        Assert.All(raidAndHard.Append(EShopMainCategory.PinballShop), shelf => Assert.Equal(0, AdvertsTaken(shelf)));
        // The counters alone could miss goods handed out another way, so the held amounts are
        // compared as well.
        Assert.Equal((horns, hardEnergy), (_game.Count(EItemID.Horn), _game.Count(EItemID.Energy_Hard)));

        _game.Cleared(24);
        _game.Lobby();
        new Shopping(_game).Do();
        Assert.True(AdvertsTaken(EShopMainCategory.HornShop) > 0 && AdvertsTaken(EShopMainCategory.HardEnergyShop) > 0);
        Assert.Equal(0, AdvertsTaken(EShopMainCategory.PinballShop));
    }

    [Fact]
    public void TheSealSpendsTheChestsTimedTicketsOnTheirAdvertDrawsOfOpenChestsOnly()
    {
        _game.Cleared(10);
        _game.Lobby();
        // With no diamonds the bot cannot buy the seal on its first visit, which therefore shows
        // what happens without it.
        _game.Give(EItemID.Dia, -_game.Count(EItemID.Dia));
        int[] gear = [4101, 4102, 4103], runes = [4111, 4112];
        // The tickets must be there beforehand, or finding none of them after the second visit
        // would say nothing.
        Assert.All(gear.Concat(runes), ticket => Assert.True(_game.Count(ticket) > 0, $"ticket {ticket} is charged"));

        new Shopping(_game).Do();
        Assert.All(gear.Concat(runes), ticket => Assert.True(_game.Count(ticket) > 0, "without the seal an advert must be watched"));

        _game.Give(EItemID.Ticket_RemoveAds, 1);
        // Read after the visit without the seal, so that the rise below belongs to the second
        // visit alone.
        var drawn = AdvertDraws("EqGacha_1");
        new Shopping(_game).Do();

        Assert.All(gear, ticket => Assert.Equal(0, (int)_game.Count(ticket)));
        Assert.All(runes, ticket => Assert.True(_game.Count(ticket) > 0, "the rune chests wait for their gate"));
        // The chest's saved counter has to rise by the full number of advert draws its table row
        // allows, not merely by one.
        Assert.Equal(drawn + DataManager.Instance.GachaMaps["EqGacha_1"].Gacha0cnt, AdvertDraws("EqGacha_1"));
    }

    [Fact]
    public void TheEnergyShopsAdvertOfferIsTakenBeforeTheShopOpensAndNothingElseIs()
    {
        _game.Cleared(1);
        _game.Lobby();
        _game.Give(EItemID.Ticket_RemoveAds, 1);
        // Guards the premise: with one stage cleared the shop as a whole is still closed, so an
        // offer taken now did not come through its gate.
        Assert.False(UILobbyManager.Current.CheckContents(EOpenContentsType.OpenContents_Shop));
        var energy = _game.Count(EItemID.Energy);

        new Shopping(_game).Do();

        Assert.True(AdvertsTaken(EShopMainCategory.EnergyShop) > 0 && _game.Count(EItemID.Energy) > energy);
        // The daily shop and the chests stand for the rest of the shop, which the bot must not
        // reach yet.
        Assert.Equal(0, AdvertsTaken(EShopMainCategory.DailyShop));
        Assert.True(_game.Count(4101) > 0, "the chests wait for the shop");
    }

    [Fact]
    public void TheSealIsBoughtFromTheFirstStageAsTheLobbysMembershipButtonHasNoGate()
    {
        _game.Cleared(1);
        _game.Lobby();
        _game.Give(EItemID.Dia, 20_000);
        // Without this check the purchase could pass simply because the shop had already opened.
        Assert.False(UILobbyManager.Current.CheckContents(EOpenContentsType.OpenContents_Shop));

        new Shopping(_game).Do();

        Assert.True(RewardADManager.OwnsRemoveAds);
        Assert.True(_game.Count(4101) > 0, "the chests still wait for the shop");
    }

    [Fact]
    public void ABoostersShopIsReachedOnlyWhileNoneOfTheBoosterIsLeft()
    {
        _game.Cleared(16);
        _game.Lobby();
        _game.Give(EItemID.Ticket_RemoveAds, 1);
        _game.Give(EItemID.Dia, 5_000);
        int[] boosters = [.. InventoryManager.Instance.BoosterItems.Keys];
        // Sets each booster to exactly 2, whatever the cleared stages gave, and the line after the
        // loop then takes the first one down to 0. So just one shop has its condition met.
        foreach (int booster in boosters)
            _game.Give(booster, 2 - _game.Count(booster));
        _game.Give(boosters[0], -2);

        new Shopping(_game).Do();

        // The empty booster's shop is open for the whole visit, so its limits are bought out; the others are never reached.
        Assert.True(AdvertsTaken((EShopMainCategory)boosters[0]) > 0 && _game.Count(boosters[0]) > 3);
        // No advert offer taken and still the 2 set above: neither adverts nor diamonds reached
        // these shops.
        Assert.All(boosters[1..], booster => Assert.Equal((0, 2), (AdvertsTaken((EShopMainCategory)booster), (int)_game.Count(booster))));
    }

    /// <summary>
    /// Each case gives the days after the default date, the shop that must be used and the currency
    /// of the other game. Seven days later the two shops change places, so each is once the reached
    /// and once the unreached one.
    /// </summary>
    [Theory]
    [InlineData(0, EShopMainCategory.EventTicketShop, EItemID.EventCoin)]
    [InlineData(7, EShopMainCategory.EventCoinShop, EItemID.EventTicket)]
    public void OnlyTheShopOfTheWeeksEventGameIsReached(int days, EShopMainCategory reached, EItemID other)
    {
        // The wheel and the vault take turns by the week.
        using var game = new HeadlessGame(new PlayOptions { Now = PlayOptions.DefaultNow.AddDays(days) });
        game.Cleared(16);
        game.Lobby();
        game.Give(EItemID.Ticket_RemoveAds, 1);
        game.Give(EItemID.Dia, 20_000);
        // The other game's currency may already be held, so it is compared with this amount and
        // not with zero.
        var held = game.Count(other);

        new Shopping(game).Do();

        var unreached = reached == EShopMainCategory.EventTicketShop ? EShopMainCategory.EventCoinShop : EShopMainCategory.EventTicketShop;
        Assert.True(AdvertsTaken(reached) > 0);
        Assert.Equal((0, held), (AdvertsTaken(unreached), game.Count(other)));
    }

    [Fact]
    public void TheTracksStepsAreTakenInOrderTheAdvertisedOnesWithTheSealAndThePricedOnesOnceTheyCanBePaid()
    {
        _game.Cleared(30);
        _game.Lobby();
        // Takes away the diamonds that could buy the seal, so that the first visit meets the
        // advertised steps without it.
        _game.Give(EItemID.Dia, -_game.Count(EItemID.Dia));
        EEventStepRewardType[] tracks =
            [EEventStepRewardType.WeeklyStepPurchageReward, EEventStepRewardType.StepPurchageReward, EEventStepRewardType.PickUpGachaSteoPurchage];
        var steps = tracks.ToDictionary(track => track, track => _game.StepsOf(track).OfType<StepPurchageTaskInfo>().ToList());
        // The way of payment is copied before the first visit, because a product's state can
        // change once it has been taken.
        var ways = steps.ToDictionary(track => track.Key, track => track.Value.ConvertAll(step => step.Product!.CanBuyState));
        Assert.All(ways.Values, track => Assert.Equal(
            [PurchasingItemInfo.EBuyType.Free, PurchasingItemInfo.EBuyType.AD, PurchasingItemInfo.EBuyType.COST], track[..3]));

        // Without the seal an advertisement would have to be watched, and the steps behind it wait.
        new Shopping(_game).Do();
        // Only the free first step is taken. The third stays closed behind the second, as the
        // steps of a track must go in order.
        Assert.All(steps.Values, track => Assert.Equal([true, false, false], track.Take(3).Select(step => step.HasReciveReward)));

        // The seal is bought in the same visit, so the advertised steps are taken at once, and with gold, rubies and diamonds
        // to spare beside the shop's skins every priced step after them, once each; the stairway's top step with the first of its prizes.
        _game.Give(EItemID.Dia, 100_000);
        _game.Give(EItemID.Ruby, 5_000);
        _game.Give(EItemID.Gold, 1_000_000);
        new Shopping(_game).Do();

        Assert.True(RewardADManager.OwnsRemoveAds);
        Assert.All(steps.Values, track => Assert.All(track, step => Assert.True(step.HasReciveReward, $"step {step.Id}")));
        // The three counters stand for paying, watching and getting for free. Their sum of 1 shows
        // that a step was taken by one way and never twice.
        Assert.All(steps.Values.SelectMany(track => track), step => Assert.Equal(1, step.Product!.BuyCount + step.Product.AdsCount + step.Product.FreeCount));
    }

    [Fact]
    public void ADigSiteStepPricedInGoldWaitsUntilTheGoldKeptForLevelsIsLeftOverIt()
    {
        _game.Cleared(30);
        _game.Lobby();
        // The track's second step needs an advertisement, so without the seal the gold step behind
        // it could not be reached at all.
        _game.Give(EItemID.Ticket_RemoveAds, 1);
        // The step costs 5,000 and 30,000 must remain, so 35,000 would be enough. The purse is set
        // one gold below that.
        _game.Give(EItemID.Gold, 34_999 - _game.Count(EItemID.Gold));
        var step = _game.StepsOf(EEventStepRewardType.WeeklyStepPurchageReward).OfType<StepPurchageTaskInfo>().ElementAt(2);
        Assert.Equal(((int)EItemID.Gold, 5_000), (step.Product!.ItemData.Costid, (int)step.Product.ItemData.Costcount));

        new Shopping(_game).Do();
        // The step must be ready to take and yet not taken, which shows that the gold held it back
        // and not the order of the steps.
        Assert.True(step.IsGetReward && !step.HasReciveReward, "30,000 gold is kept for levels");

        // The market is served first, from the same gold.
        _game.Give(EItemID.Gold, 1_000_000);
        new Shopping(_game).Do();
        Assert.True(step.HasReciveReward);
    }

    /// <summary>
    /// The changed page gives a free step a prize that has to be chosen. The bot must pass it by,
    /// even though nothing is to be paid, and the step's free counter must stay at 0.
    /// </summary>
    [Fact]
    public void AGivenDigSiteStepWhosePrizeWouldHaveToBeChosenIsLeftAsItsScreenOffersNoChoice()
    {
        // The dig site's first step holds the stairway top's box of prizes to choose from.
        using var tables = new EditedTables("ShopProduct", page => page.Replace(
            "\"Icon\": \"item_box_bonus\", \"Itemid\": 3922001,", "\"Icon\": \"item_box_bonus\", \"Itemid\": 3010001,", StringComparison.Ordinal));
        using var world = tables.World();
        using var game = new HeadlessGame(world: world);
        game.Cleared(30);
        game.Lobby();
        var steps = game.StepsOf(EEventStepRewardType.WeeklyStepPurchageReward).OfType<StepPurchageTaskInfo>().ToList();
        // Confirms that the edited row really turned the first step into one with a choice.
        Assert.True(steps[0].Product!.CanSelectItem);

        new Shopping(game).Do();

        Assert.False(steps[0].HasReciveReward);
        Assert.Equal(0, steps[0].Product!.FreeCount);
    }

    [Fact]
    public void SummonTicketsDrawWhileTheyPayTheWholeDrawAndPinballsAreDroppedInTheirWeek()
    {
        _game.Cleared(30);
        _game.Lobby();
        // Ten tickets cover 1 + 2 + 4 = 7, which leaves 3 and so stops the bot at the fourth draw.
        _game.Give(EItemID.SelectSummonTicket, 10);
        var diamonds = _game.Count(EItemID.Dia);

        new EventGames(_game).Do();

        // The first three draws take 1, 2 and 4 tickets; the fourth would take 6, or the 3 left and diamonds.
        var board = EventMiniGameManager.Instance.MiniGameModulesByType[EMiniGameType.PurchaseSkinEvent].Values
            .OfType<MiniGModule_PurchaseSkinEvent>().First();
        Assert.Equal((3, 3), (board.GachaPlayCount, (int)_game.Count(EItemID.SelectSummonTicket)));
        // The same diamonds as before show that no draw was topped up with them.
        Assert.Equal(diamonds, _game.Count(EItemID.Dia));

        _game.OpenMiniGame(EMiniGameType.Pinball, plays: 62);
        _game.Lobby();
        new EventGames(_game).Do();
        Assert.Equal(2, (int)_game.Count(EItemID.PinballTicket));
        // Of 62 plays 2 remain, so 60 balls were dropped, and the points must come to at least
        // that number.
        Assert.InRange(MiniGModule_Pinball.TotalPoint, 60, long.MaxValue);
    }

    [Fact]
    public void OneEnchantPassRaisesTheSlotsEvenlyUntilTheGoldRunsOut()
    {
        _game.Cleared(10);
        _game.Lobby();
        // Scrolls 101 to 106 are given in plenty, so that the gold is what ends the pass.
        foreach (int scroll in Enumerable.Range(101, 6))
            _game.Give(scroll, 10_000);
        _game.Give(EItemID.Gold, 200_000);

        new Training(_game).Do();

        var slots = EquipSlotInfoManager.Instance.Slots.Values.ToList();
        // False means that no slot can be raised any more, so the bot did not stop while it could
        // still pay.
        Assert.False(EquipSlotInfoManager.Instance.IsLevelUpEnchantAll());
        Assert.InRange(slots.Min(slot => slot.EnchantLevel), 10, int.MaxValue);
        // A difference of at most one level between the highest and the lowest slot shows that the
        // levels went round evenly instead of filling one slot first.
        Assert.InRange(slots.Max(slot => slot.EnchantLevel) - slots.Min(slot => slot.EnchantLevel), 0, 1);
    }

    [Fact]
    public void SoldiersAreChosenFromTheTabsCardsWhatIsTrainedIsSavedAndAPostWithoutAFormIsKept()
    {
        _game.Cleared(10);
        _game.Lobby();
        foreach (int scroll in Enumerable.Range(101, 6))
            _game.Give(scroll, 100);
        _game.Give(EItemID.Gold, 20_000);

        new Training(_game).Do();
        // Summed before the kill for comparison after the reload. The test itself does not save,
        // so the chore has to have done so.
        var enchanted = EquipSlotInfoManager.Instance.Slots.Values.Sum(slot => slot.EnchantLevel);
        _game.Kill();
        _game.Lobby();
        var offered = UISoldierItem.DutyForms().Select(form => form.Id).ToList();
        // The forms on duty must be among those whose cards the tab offers, because the bot may
        // choose only what a player could tap.
        Assert.Contains(Account.SentialKnightId, offered);
        Assert.Contains(Account.SentialArcherId, offered);
        Assert.InRange(enchanted, 6, int.MaxValue);
        Assert.Equal(enchanted, EquipSlotInfoManager.Instance.Slots.Values.Sum(slot => slot.EnchantLevel));

        // With no knights won, no card offers a form for their post: a player cannot empty it, nor can the bot.
        int knights = Account.SentialKnightId;
        _game.Do(() =>
        {
            foreach (var form in InventoryManager.Instance.SentinelInfos.Values.Where(form => form.SkillMainData.Skillform == ESkillForm.SubKnights))
                form.SetCount(0, FBCurrencyReason.NONE);
        });
        new Training(_game).Do();
        // The post keeps its old form although its count is now 0; clearing it would be a move the
        // screen does not offer.
        Assert.Equal(knights, Account.SentialKnightId);
    }

    [Fact]
    public void OnlyThePrizeDrawThatTheEventPanelShowsIsPlayedWhichIsTheWheelWhileThereIsOne()
    {
        // The vault runs in the wheel's weeks too, so that both are live at once; the panel shows the wheel.
        const string VaultWeeks = "\"Opendate\": \"2001-01-08T00:00:00.00\", \"Opencontentsid\": \"OpenContents_Event\", \"Imgbg\": \"banner_gacha_board\"";
        using var tables = new EditedTables("EventStepSchedule", page => page.Replace(
            VaultWeeks, VaultWeeks.Replace("2001-01-08", "2001-01-01", StringComparison.Ordinal), StringComparison.Ordinal));
        using var world = tables.World();
        using var game = new HeadlessGame(world: world);
        game.Cleared(16);
        game.Lobby();
        // Checks that the wheel is live on this date, as otherwise the bot would have no choice to
        // make between the two draws.
        Assert.True(PendingRewards.FirstModule(EMiniGameType.Gacha) is { IsSchedule: true });
        // Both currencies are given, so the bot could play either draw, and the untouched coins
        // can only come from its choice.
        game.Give(EItemID.EventTicket, 5);
        game.Give(EItemID.EventCoin, 5);
        var coins = game.Count(EItemID.EventCoin);

        new Claims(game).Do();

        Assert.Equal(0, (int)game.Count(EItemID.EventTicket));
        Assert.Equal(coins, game.Count(EItemID.EventCoin));
    }

    [Fact]
    public void TimeSandOpensTheWorkshopsChestsWhileMoreWaitAndIsKeptWhenNoneDo()
    {
        _game.Cleared(12);
        _game.Lobby();
        // Four chests for two free slots leave two waiting. Once the sand has opened a chest and
        // one more has moved up, at most one is left.
        _game.Give(3005003, 4);
        _game.Give(EItemID.TBoxTimeBooster, 3);

        var sand = InventoryManager.Instance.GetItem(EItemID.TBoxTimeBooster)!;

        // Two chests go into the free slots; the sand opens one, so that a waiting chest takes its place.
        var spent = sand.UsedTotalCount;
        new Claims(_game).Do();
        Assert.InRange((int)(sand.UsedTotalCount - spent), 3, int.MaxValue);
        Assert.InRange((int)_game.Count(3005003), 0, 1);

        // Removes the waiting chests but not those already in slots, so there is still something
        // the sand could open and the bot has to hold it back.
        _game.Do(() => InventoryManager.Instance.GetItem(3005003)!.SetCount(0, FBCurrencyReason.NONE));
        _game.Give(EItemID.TBoxTimeBooster, 3);
        spent = sand.UsedTotalCount;
        new Claims(_game).Do();
        Assert.Equal(spent, sand.UsedTotalCount);
    }

    [Fact]
    public void RunesAreRefinedIntoFamiliesThatCanBeWornTogetherAndHelpTheWholeParty()
    {
        _game.Cleared(20);
        _game.Lobby();
        _game.Give(EItemID.Smelting_Stone, 10_000);
        // Two equal runes start in one family, and the ample stones let the bot refine until the
        // pair fits together.
        var physics = InventoryManager.Instance.GetItem<RuneMainInfo>(510104)!;
        _game.Do(() =>
        {
            physics.AddRune(FBCurrencyReason.NONE);
            physics.AddRune(FBCurrencyReason.NONE);
        });

        new Outfitting(_game).Do();

        var worn = RuneBagManager.Instance.GetRunes(EItemType.Rune_Top)!.Values.Where(rune => rune.IsSlot).ToList();
        // Both worn runes must be epic, so the pair may not be reached by wearing a lesser rune
        // beside one of them.
        Assert.Equal(2, worn.Count(rune => rune.ItemGrade == EItemGrade.Epic));
        // Sorted, because it does not matter which rune sits in which slot, only that the two
        // types differ.
        Assert.Equal(
            [ERuneType.Status, ERuneType.Special],
            worn.Select(rune => DataManager.Instance.GetRuneItemData(rune.MainItemId)!.Runetype).Order());
    }

    /// <summary>
    /// The bag gets one relic of the table's own common baton and two of the added one. Only those
    /// two are twins: they merge into the uncommon baton 70102, and 70101 stays as it was. A bot
    /// that matched by kind and grade alone could pick the wrong pair and fail.
    /// </summary>
    [Fact]
    public void ARelicIsMergedOnlyWithItsTwinWhenAKindHasTwoRelicsOfOneGrade()
    {
        // A second common baton beside the table's own: the two look alike in the bag, but the bag merges only twins.
        const string First = """{"Id": 70101,""";
        using var tables = new EditedTables("CommanderRelic", page => page.Replace(First, """
            {"Id": 70111, "Name": "Baton", "Grade": "Common", "Itype": "CmdRelic_Baton", "Options": [100, 130], "Nameid": "CmdRelic_Baton_1", "Descid": "CmdRelic_Baton_Desc", "Icon": "cmdrelic_baton_1"},
            """ + First, StringComparison.Ordinal));
        using var world = tables.World();
        using var game = new HeadlessGame(world: world);
        game.Cleared(32);
        game.Lobby();
        game.Do(() =>
        {
            foreach (int relic in (int[])[70101, 70111, 70111])
                CMDRelicBagManager.Instance.AddCDMRelic(relic, isNew: false, FBCurrencyReason.NONE);
        });

        new Outfitting(game).Do();

        var batons = CMDRelicBagManager.Instance.ItemTypeCMDRelics[EItemType.CmdRelic_Baton].Values;
        Assert.Equal(
            [(70101, EItemGrade.Common), (70102, EItemGrade.Uncommon)],
            batons.Select(relic => (relic.MainItemId, relic.ItemGrade)).Order());
        // Two batons remain, but only one of a kind may be worn.
        Assert.Single(batons, relic => relic.IsSlot);
    }

    /// <summary>
    /// The pattern sets the rate to 0 for each epic rune of the top place except 510104 and 511004.
    /// A rune cannot turn into its own kind here, so refining 510104 must give 511004, the family
    /// already worn, and one of the two then has to leave its slot.
    /// </summary>
    [Fact]
    public void ARuneRefinedInItsSlotIntoAFamilyAlreadyWornLeavesOnlyOneOfThatFamilyWorn()
    {
        // Of the top place's epic runes only attack and physical damage can be drawn: a refined physical rune turns into attack.
        using var tables = new EditedTables("RuneItem", page => Regex.Replace(
            page, """("Id": (?!510104|511004)\d+, [^\n]*"Grade": "Epic", "Itype": "Rune_Top", [^\n]*"Rate": )\d+""", "${1}0"));
        using var world = tables.World();
        using var game = new HeadlessGame(world: world);
        game.Cleared(20);
        game.Lobby();
        // With no dust the first visit can only put the runes on, which gives the needed start:
        // two different families worn side by side.
        game.Give(EItemID.Smelting_Stone, -game.Count(EItemID.Smelting_Stone));
        game.Do(() =>
        {
            foreach (int rune in (int[])[511004, 510104])
                InventoryManager.Instance.GetItem<RuneMainInfo>(rune)!.AddRune(FBCurrencyReason.NONE);
        });
        new Outfitting(game).Do();
        var runes = RuneBagManager.Instance.GetRunes(EItemType.Rune_Top)!.Values;
        Assert.Equal(2, runes.Count(rune => rune.IsSlot));

        // The dust pays one refine, which the bot spends on the worn physical rune.
        game.Give(EItemID.Smelting_Stone, 30);
        new Outfitting(game).Do();

        Assert.Equal(0, game.Count(EItemID.Smelting_Stone));
        // Both runes now have the same id, so the refine struck the physical one and did not touch
        // the attack rune.
        Assert.All(runes, rune => Assert.Equal(511004, rune.MainItemId));
        Assert.Single(runes, rune => rune.IsSlot);
    }

    [Fact]
    public void AWonStagesSpoilsAreDoubledOnceTheSealSkipsTheAdvertisement()
    {
        _game.Cleared(5);
        _game.Lobby();
        // Without the seal the doubling would need an advertisement to be watched.
        _game.Give(EItemID.Ticket_RemoveAds, 1);
        var ticket = InventoryManager.Instance.GetItem(EItemID.Ticket_StageAds)!;
        var tickets = ticket.Count;
        _game.EnterBattle(1);
        // The battle must be won, since the doubling is for a won stage's spoils.
        Assert.True(new Tactician(_game).Fight().Won);

        CampaignBot.DoubleSpoils(_game);
        // The seal skips the advertisement but not the ticket: exactly one is spent.
        Assert.Equal(tickets - 1, ticket.Count);
    }

    [Fact]
    public void SkinsAreLevelledWithCopiesThenCouponsTheFinishedOnesSpareCopiesBecomeCouponsAndTheBestIsWornAndSlotted()
    {
        const int FenWitch = 30001, Stargazer = 30002, Stormspire = 100001;
        _game.Cleared(30);
        _game.Lobby();
        // One copy stays as the skin and each level takes one more. Three copies bring Fen Witch
        // to level 3, six bring Stargazer to its last level 4 with two to spare, and two bring
        // Stormspire to level 2.
        _game.GiveSkin(FenWitch, 3);
        _game.GiveSkin(Stargazer, 6);
        _game.GiveSkin(Stormspire, 2);
        _game.Give(EItemID.PlayerSkinCoupon, 100);
        _game.Give(EItemID.CastleSkinCoupon, 60);

        new Wardrobe(_game).Do();
        // The reload shows that the levels, coupons and slots were saved by the chore and did not
        // live only in memory.
        _game.Kill();
        _game.Lobby();

        // Stargazer's three levels leave two spare copies, 160 coupons; with the 100 given they pay Fen Witch's last level (200).
        Assert.Equal((4, 1), (Skin(Stargazer).Level, (int)Skin(Stargazer).Count));
        Assert.Equal((4, 1), (Skin(FenWitch).Level, (int)Skin(FenWitch).Count));
        Assert.Equal(60, (int)_game.Count(EItemID.PlayerSkinCoupon));
        Assert.True(Skin(Stargazer).IsEquip, "the finished skin that came first is worn");
        // The worn skin takes no support slot, so just the other finished one stands there.
        Assert.Equal([FenWitch, 0, 0, 0], UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots);

        // The castle's skin: one level with its spare copy and one with 30 of the 60 coupons, which cannot pay the last (40),
        // and worn in place of the keep.
        Assert.Equal((3, 1), (Skin(Stormspire).Level, (int)Skin(Stormspire).Count));
        Assert.Equal(30, (int)_game.Count(EItemID.CastleSkinCoupon));
        Assert.Equal(Stormspire, Account.CastleId);
        // The bot must not leave a window open, which would stand over the lobby for the next
        // chore.
        Assert.Null(_game.TopPopup);

        static CostumePlayerItemInfo Skin(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;
    }

    [Fact]
    public void ASkinThatCouponsFinishTurnsItsSpareCopiesIntoCouponsOnTheSameVisit()
    {
        const int FenWitch = 30001;
        // With two copies a level, a copy can be left over that pays no level.
        using var tables = new EditedTables("SettingContents", page => page.Replace(
            "\"PlayerSkinUpg_SkinNum\": [1, 1, 1]", "\"PlayerSkinUpg_SkinNum\": [2, 2, 2]", StringComparison.Ordinal));
        using var world = tables.World();
        using var game = new HeadlessGame(world: world);
        game.Cleared(30);
        game.Lobby();
        // The coupons are set to exactly 350, the price of the third and fourth levels together:
        // 150 and 200. They are spent to the last one, so the 80 at the end can come only from the
        // spare copy.
        game.Give(EItemID.PlayerSkinCoupon, 350 - game.Count(EItemID.PlayerSkinCoupon));
        game.GiveSkin(FenWitch, 4);

        // Two copies pay the second level; the one left over waits while the coupons pay the last two, then becomes 80 coupons.
        new Wardrobe(game).Do();
        var skin = InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch)!;
        Assert.Equal((4, 1, 80), (skin.Level, (int)skin.Count, (int)game.Count(EItemID.PlayerSkinCoupon)));
    }

    [Fact]
    public void SupportSlotsTakeTheSparesThatAddTheMostAttackAndTheWeakestSlottedGivesWayToABetterSpare()
    {
        const int Stargazer = 30002, TideCorsair = 30003, Valkyrie = 30005, Seraph = 30006, Marshal = 30007;
        _game.Cleared(30);
        _game.Lobby();
        // Without coupons the Myths stay at level 1, which the sum of levels and the comparison
        // with the Legend rely on.
        _game.Give(EItemID.PlayerSkinCoupon, -_game.Count(EItemID.PlayerSkinCoupon));
        // Four copies take Stargazer to level 4, and with the three Myths at level 1 the sum is 4
        // + 3 = 7.
        _game.GiveSkin(Stargazer, 4);
        foreach (int myth in (int[])[Valkyrie, Seraph, Marshal])
            _game.GiveSkin(myth, 1);

        // The levels add up to 7, which opens two slots: a Legend at level 4 adds more than a Myth at level 1, and the third
        // spare waits behind the locked slots.
        new Wardrobe(_game).Do();
        Assert.Equal((4, 1), (Skin(Stargazer).Level, Skin(Seraph).Level));
        Assert.True(Skin(Valkyrie).IsEquip);
        Assert.Equal([Stargazer, Seraph, 0, 0], UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots);

        // A weak skin slotted by hand gives way to the spare that adds the most, and the Myth left over adds no more than the
        // slotted one.
        _game.GiveSkin(TideCorsair, 1);
        // Puts the weak skin in Stargazer's place by hand, so the bot has to undo a choice and not
        // merely fill an empty slot.
        _game.Do(() => EquipSlotInfoManager.Instance.EquipPlayerCostumeSlot(0, TideCorsair));
        new Wardrobe(_game).Do();
        Assert.Equal([Stargazer, Seraph, 0, 0], UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots);

        static CostumePlayerItemInfo Skin(int id) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(id)!;
    }

    [Fact]
    public void CouponsAreOfUseOnlyWhileAnOwnedSkinOfTheirKindIsBelowItsLastLevel()
    {
        const int FenWitch = 30001, Stormspire = 100001;
        _game.Cleared(30);
        _game.Lobby();
        // Before a skin with levels is owned, both kinds of coupon must count as useless, or the
        // bot would pay for them in vain.
        Assert.False(Shopping.IsOfUse((int)EItemID.PlayerSkinCoupon) || Shopping.IsOfUse((int)EItemID.CastleSkinCoupon), "the first skins have no levels");

        _game.GiveSkin(FenWitch, 1);
        _game.GiveSkin(Stormspire, 1);
        Assert.True(Shopping.IsOfUse((int)EItemID.PlayerSkinCoupon) && Shopping.IsOfUse((int)EItemID.CastleSkinCoupon));

        // With the one already owned these make four copies, enough for the three levels up to the
        // last.
        _game.GiveSkin(Stormspire, 3);
        new Wardrobe(_game).Do();
        Assert.True(Shopping.IsOfUse((int)EItemID.PlayerSkinCoupon));
        Assert.False(Shopping.IsOfUse((int)EItemID.CastleSkinCoupon), "the only castle skin with levels is at its last");
    }

    [Fact]
    public void StoneEssenceManualsAndScrollsAreOfUseOnlyWhileWhatIsHeldFallsShortOfWhatTheLevelsLeftCost()
    {
        const int CindersEssence = 1101, BowScroll = 101;
        _game.Cleared(30);
        _game.Lobby();
        var castle = InventoryManager.Instance.GetItem<CastleInfo>(EItemID.CastleInfoId)!;
        // Finds the spirit by its costs and not by an id: its level rows name this essence first.
        // Single fails the test if several spirits shared it.
        var cinder = InventoryManager.Instance.SkillItems.Values.Single(spirit => spirit.SkillLevelDatasList.Any(row => row.Spenditemid is [CindersEssence, ..]));
        _game.Do(() =>
        {
            // For these units the count is the level, so this leaves the castle five levels to pay
            // for and the spirit two.
            castle.SetCount(castle.MaxLevel - 5, FBCurrencyReason.NONE);
            cinder.SetCount(cinder.MaxLevel - 2, FBCurrencyReason.NONE);
        });
        // The row of a level holds the price of leaving it. With a last level of 100 the castle
        // stands at 95, and the rows 95 to 99 are summed; the row of the last level itself is left
        // out.
        var stoneLeft = castle.SkillLevelDatasList.Where(row => row.Level >= castle.Level && row.Level < castle.MaxLevel).Sum(row => row.Spenditemcount[0]);
        var essenceLeft = cinder.SkillLevelDatasList.Where(row => row.Level >= cinder.Level && row.Level < cinder.MaxLevel).Sum(row => row.Spenditemcount[0]);

        foreach (var (item, needed) in new[] { ((int)EItemID.EnhancementStone, stoneLeft), (CindersEssence, essenceLeft) })
        {
            // Both sides of the limit are tried: one short is still of use, and the one added next
            // makes the sum exact, after which more would be wasted.
            _game.Give(item, needed - 1 - _game.Count(item));
            Assert.True(Shopping.IsOfUse(item), $"{item} one short of the levels left");
            _game.Give(item, 1);
            Assert.False(Shopping.IsOfUse(item), $"{item} pays every level left");
        }

        // Every soldier's manuals and every enchantment of the bow's slot, paid from what is held.
        foreach (var item in (int[])[(int)EItemID.TrainingManual, BowScroll])
        {
            // These two are shared by many levels, so instead of adding up the exact cost the test
            // goes from the present holding to far more than all of them need.
            Assert.True(Shopping.IsOfUse(item), $"{item} has a use at first");
            _game.Give(item, 100_000_000);
            Assert.False(Shopping.IsOfUse(item), $"{item} pays every level left");
        }
    }

    [Fact]
    public void ManualsAreOfUseWhileTheyFallShortOfTheSoldiersPromotionAndTheLevelsOfTheNextFormAfterIt()
    {
        const int Manual = (int)EItemID.TrainingManual;
        _game.Cleared(30);
        _game.Lobby();
        var forms = InventoryManager.Instance.SentinelInfos;
        // Takes the first soldier form that has a next form in the inventory, so that there is a
        // promotion to pay for.
        var first = forms.Values.First(form => form.SkillMainData.Nextid != ESentinelType.NONE && forms.ContainsKey(form.SkillMainData.Nextid));
        var second = forms[first.SkillMainData.Nextid];
        _game.Do(() =>
        {
            var castle = InventoryManager.Instance.GetItem<CastleInfo>(EItemID.CastleInfoId)!;
            // Every unit goes to its last level, so that no other soldier's levels ask for
            // manuals. The next form is reset only after the loop, which would otherwise have
            // raised it again.
            foreach (var unit in InventoryManager.Instance.SkillItems.Values.Concat(forms.Values).Append(castle))
                unit.SetCount(unit.MaxLevel, FBCurrencyReason.NONE);
            second.SetCount(0, FBCurrencyReason.NONE);
        });

        // The maxed form pays its own last row for the promotion, which gives the next form its level 1: that one's row 0 is
        // never paid.
        static long Manuals(SentinelInfo form, int from, int to) => form.SkillLevelDatasList
            .Where(row => row.Level >= from && row.Level <= to && row.Spenditemid is [Manual, ..]).Sum(row => (long)row.Spenditemcount[0]);
        // With ten levels in both forms this is the first form's row 10 and the next one's rows 1
        // to 9.
        long path = Manuals(first, first.MaxLevel, first.MaxLevel) + Manuals(second, 1, second.MaxLevel - 1);
        // If either row cost nothing, the exact sum could not tell whether the bot counts the
        // first and leaves out the second.
        Assert.True(Manuals(first, first.MaxLevel, first.MaxLevel) > 0 && Manuals(second, 0, 0) > 0, "the promotion and the next form's row 0 are priced");

        _game.Give(Manual, path - 1 - _game.Count(Manual));
        Assert.True(Shopping.IsOfUse(Manual), "one short of the promotion and the levels after it");
        _game.Give(Manual, 1);
        Assert.False(Shopping.IsOfUse(Manual), "the manuals pay the promotion and every level after it");
    }

    [Fact]
    public void StoneAndEssenceAreNotBoughtOnceTheCastleAndEverySpiritAreAtTheirLastLevelWhileManualsAndScrollsStillAre()
    {
        const int Supplies = 3_000_003, Essences = 3_000_001, CindersEssence = 1101;
        _game.Cleared(30);
        _game.Lobby();
        // Each item has to be of use at the start, so that the change below comes from the units
        // reaching their last level.
        Assert.All([EItemID.EnhancementStone, EItemID.TrainingManual, (EItemID)Supplies, (EItemID)Essences, (EItemID)CindersEssence, (EItemID)101],
            item => Assert.True(Shopping.IsOfUse((int)item), $"{item} has a use at first"));

        _game.Do(() =>
        {
            var castle = InventoryManager.Instance.GetItem<CastleInfo>(EItemID.CastleInfoId)!;
            foreach (var unit in InventoryManager.Instance.SkillItems.Values.Append(castle))
                unit.SetCount(unit.MaxLevel, FBCurrencyReason.NONE);
        });
        // Gold and raid stones are made plentiful, so that an offer left on its shelf was refused
        // and not merely too dear.
        _game.Give(EItemID.Gold, 2_000_000);
        _game.Give(EItemID.ADStone, 5_000);
        Assert.False(Shopping.IsOfUse((int)EItemID.EnhancementStone));
        Assert.False(Shopping.IsOfUse(Essences) || Shopping.IsOfUse(CindersEssence));
        // The box holds more than stone, so it keeps its use as long as one of its contents has
        // one.
        Assert.True(Shopping.IsOfUse(Supplies), "the supplies still give manuals and scrolls");

        new Shopping(_game).Do();

        var offers = new[] { EShopMainCategory.DailyRandomShop, EShopMainCategory.ADStoneShop }
            .SelectMany(ShopShelves.Of).SelectMany(shelf => shelf.ViewItems).Where(product => product.IsViewOrPurchase).ToList();
        Assert.All(offers.Where(product => product.ItemData.Itemid is (int)EItemID.EnhancementStone or Essences),
            product => Assert.Equal(0, product.BuyCount));
        // Guards against an empty visit: something useful must have been bought, or the zeros
        // above would prove nothing.
        Assert.Contains(offers, product => product.BuyCount > 0 && Shopping.IsOfUse(product.ItemData.Itemid));
    }

    /// <summary>
    /// The draws are kept in an item named by the chest's table row, in the option whose index is
    /// the cost type for adverts.
    /// </summary>
    private static int AdvertDraws(string chest) => InventoryManager.Instance
        .GetItem<DataInfoItem>(DataManager.Instance.GachaMaps[chest].Saveitemid)!.Option.GetInteger((int)EGahcaCostType.Ads);

    /// <summary>
    /// Adds offers booked as watched and as free, so a result of 0 shows that neither kind was
    /// taken on any shelf of the category.
    /// </summary>
    private static int AdvertsTaken(EShopMainCategory category) =>
        ShopShelves.Of(category).SelectMany(shelf => shelf.ViewItems).Sum(product => product.AdsCount + product.FreeCount);

    /// <summary>The shipped tables with one page changed, for a built-in server of their own.</summary>
    private sealed class EditedTables : IDisposable
    {
        /// <summary>
        /// Holds the copied tables and also the world's own data, so it must outlive both the world
        /// and the game. Tests declare the tables first, since using declarations are disposed in
        /// reverse order.
        /// </summary>
        private readonly TemporaryFolder _folder = new();

        public EditedTables(string table, Func<string, string> edit)
        {
            var tables = Directory.CreateDirectory(Path.Combine(_folder.Path, "tables")).FullName;
            // All pages are copied, because the changed one alone would not make a complete set of
            // tables; the shipped folder itself is only read.
            foreach (var page in Directory.GetFiles(Path.Combine(ContentFolder.Shipped.Root, "tables")))
                File.Copy(page, Path.Combine(tables, Path.GetFileName(page)));
            var edited = Path.Combine(tables, table + ".json");
            var text = File.ReadAllText(edited);
            File.WriteAllText(edited, edit(text));
            // The edits look for exact text and return the page unchanged when it is not found.
            // Failing here keeps a test from running on the shipped tables unawares.
            Assert.NotEqual(text, File.ReadAllText(edited));
        }

        /// <summary>
        /// The same folder serves as the data folder and as the source of the tables, and the clock
        /// starts at the default date.
        /// </summary>
        public HeadlessWorld World() => new(_folder.Path, PlayOptions.DefaultNow, null, new ContentFolder(_folder.Path));

        public void Dispose() => _folder.Dispose();
    }

    /// <summary>
    /// Fetched anew at each use, so that a check after a kill reads the account as it was loaded
    /// again.
    /// </summary>
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    /// <summary>A booster's shop is reached only with none of the booster left.</summary>
    private void EmptyBoosters()
    {
        // Giving the negative of what is held brings each booster to exactly zero, and one that is
        // already empty gets a change of 0.
        foreach (int booster in InventoryManager.Instance.BoosterItems.Keys)
            _game.Give(booster, -_game.Count(booster));
    }

    /// <summary>
    /// Adds up all kinds, so a rise of 18 may be compared without knowing how it is spread over the
    /// boosters.
    /// </summary>
    private static int Boosters() => InventoryManager.Instance.BoosterItems.Values.Sum(booster => (int)booster.Count);
}
