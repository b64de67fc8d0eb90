/*
 * Checks the rules of buying on the shop's managers directly, without tapping through screens. A
 * test lays down table rows with Begin, which also signs in, then buys through Buy and compares
 * the answer, written as item:count or as an error code, with what the player holds. Time is moved
 * by hand, and signing in again after a save shows whether limits, picks and logs outlast a
 * restart. Nearly all tests sell the one product Offer, so its row alone decides the case.
 */
using Emberwall.Game.Tests.Events;
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Tests.Shop;

public sealed class ShopTests : CalendarFixture
{
    private const EItemType Goods = EItemType.PurchageItem;
    private const int Offer = 5000;
    private const int Box = 800;

    /// <summary>
    /// Looked up anew at each use, because a product held over a sign-in could be one from before
    /// it.
    /// </summary>
    private static PurchasingItemInfo Product => Inventory.ShopProducts[Offer];
    private static ShopCategoryInfos Shelf =>
        ShopManager.Instance.DicShopCategoryInfos[EShopMainCategory.DailyShop][EShopSubCategory.DailyShop_00];

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every case. The box holds a single
    /// choice, index 0, worth exactly two tokens, so the amounts below can be worked out by hand.
    /// </summary>
    public ShopTests() => Tables(
        new FItemBox { Id = Box, Itype = EItemType.Box, Isselect = true, Iskeep = true },
        new FItemBoxNormalGroup { Id = 81, Itemid = Box, Boxitemid = Token, Mincnt = 2, Maxcnt = 2, Rate = 1 });

    [Fact]
    public void AProductGoesFreeThenForAdvertisementsThenForItsCost()
    {
        Begin(new FShopProduct { Id = Offer, Itype = Goods, Freebuycount = 1, Adbuycount = 2, Buycount = 2, Costid = Gold });
        var ways = new List<EBuyType>();
        // The pattern both ends the loop at NONE and names the state otherwise. AddPurchaseInfo
        // only records a take and charges nothing, so no gold is needed, and the sign-in after
        // each one proves that the counts were saved.
        while (Product.CanBuyState is not EBuyType.NONE and var way)
        {
            ways.Add(way);
            Product.AddPurchaseInfo("", 1, Timer.NowUTC, way);
            SaveAndSignIn();
        }

        Assert.Equal([EBuyType.Free, EBuyType.AD, EBuyType.AD, EBuyType.COST, EBuyType.COST], ways);
        // The row has no reset period, so once all is used up there is no time to wait for and the
        // answer is -1.
        Assert.Equal((2, -1), (Product.GetTotalBuyCount(EBuyType.AD), Product.ReBuySecTime));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9999)]
    public void TheWaitBetweenTakesCountsDown(int takes)
    {
        Begin(new FShopProduct { Id = Offer, Itype = Goods, Itemid = Token, Itemcnt = 1, Freebuycount = takes, Adbuygaptime = 10 });
        Buy();
        Pass(TimeSpan.FromMinutes(4));
        // Ten minutes less the four that passed are six, or 360 seconds.
        Assert.Equal((360, 360), (Product.GetADOrFreeWaitingTime(), Product.ReBuySecTime));
        Assert.Equal("EErrorCode.Error_Shop_AdsWaiting", Buy());

        Pass(TimeSpan.FromMinutes(6));
        Assert.Equal($"{Token}:1", Buy());
    }

    /// <summary>
    /// Hours from the purchase to the reset. Three hours and one day run in full from the purchase,
    /// whereas the week ends after 4 * 24 + 14 = 110 hours, short of seven days: weeks and months
    /// turn on the calendar.
    /// </summary>
    [Theory]
    [InlineData(ETimeType.Hour, 3, 3)]
    [InlineData(ETimeType.Day, 1, 24)]
    [InlineData(ETimeType.Week, 1, 4 * 24 + 14)]
    [InlineData(ETimeType.Month, 10, 286 * 24 + 14)]
    public void ALimitResetsWhenItsPeriodHasPassed(ETimeType period, int gap, int hours)
    {
        Begin(new FShopProduct
        {
            Id = Offer,
            Itype = Goods,
            Itemid = Token,
            Itemcnt = 1,
            Freebuycount = 1,
            Resettype = period,
            Buygaptime = gap,
        });
        Buy();
        // One second before the reset the limit must still hold, even after signing in again.
        Pass(TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(1));
        SaveAndSignIn();
        Assert.Equal(EBuyType.NONE, Product.CanBuyState);

        Pass(TimeSpan.FromSeconds(1));
        // The two purchases run from left to right: the reset gives back one take and no more.
        Assert.Equal([$"{Token}:1", "EErrorCode.Error_Shop_NotBuy"], [Buy(), Buy()]);
    }

    [Fact]
    public void APurchasePaysEveryCostAndGrantsTheChoiceTheBonusAndTheSecondItem()
    {
        Begin(new FShopProduct
        {
            Id = Offer,
            Itype = Goods,
            Itemid = Box,
            Itemcnt = 2,
            Itemsid = Token,
            Itemscnt = 100,
            Extraitemid = Token,
            Extraitemcnt = 1,
            Costid = Gold,
            Costcount = 10,
            Costsub1id = Ruby,
            Costsub1count = 1,
        });
        Give(Gold, 45);
        Give(Ruby, 4);
        // Three units give 3 * 2 boxes of two tokens, so 12, and the extra token comes with the
        // first purchase only. The second gives 1 * 2 * 2 = 4.
        Assert.Equal([$"{Token}:12 {Token}:1", $"{Token}:4"], [Buy(3, choice: 0), Buy(1, choice: 0)]);
        // Four units cost 40 gold and 4 rubies. Itemsid adds 100 tokens a unit without being named
        // in the answer, so the tokens are 12 + 1 + 4 + 400 = 417. The product itself is counted
        // by units, 4.
        Assert.Equal((5, 0, 417, 4), (Count(Gold), Count(Ruby), Count(Token), Count(Offer)));
    }

    /// <summary>
    /// The columns are the error, count, choice, item, cost id, cost and needed item. Choice -1
    /// means none and 1 lies past the box's only entry; count 4 exceeds the limit of 3; the needed
    /// ruby is never given.
    /// </summary>
    [Theory]
    [InlineData("NotSelectItem", 1, -1, Box, Gold, 1, 0)]
    [InlineData("NotSelectItem", 1, 1, Box, Gold, 1, 0)]
    [InlineData("SelectionNotRequired", 1, 0, Token, Gold, 1, 0)]
    [InlineData("RealMoneyItemCannotBeSelected", 1, 0, Box, 9999, 1, 0)]
    [InlineData("RealMoneyItemSinglePurchaseOnly", 2, -1, Token, 9999, 1, 0)]
    [InlineData("RealMoneyNotSupported", 1, -1, Token, 9999, 1, 0)]
    [InlineData("NotView", 1, -1, Token, Gold, 1, Ruby)]
    [InlineData("NotBuy", 1, -1, Token, 0, 1, 0)]
    [InlineData("NotBuy", 0, -1, Token, Gold, 1, 0)]
    [InlineData("NotBuy", 4, -1, Token, Gold, 1, 0)]
    [InlineData("NotEnoughCost", 1, -1, Token, Gold, 100, 0)]
    [InlineData("InvalidPurchaseCurrencyAndRestart", 1, -1, Token, Gold, -1, 0)]
    public void ARefusalAnswersOnceAndChangesNothing(string error, int count, int choice, int item, int costId, int cost, int needed)
    {
        // The second cost is one gold in every case, so a price of 100 needs 101 in all: each cost
        // could be paid alone, but not both.
        Begin(new FShopProduct
        {
            Id = Offer,
            Itype = Goods,
            Itemid = item,
            Itemcnt = 1,
            Buycount = 3,
            Needitemid = needed,
            Costid = costId,
            Costcount = cost,
            Costsub1id = Gold,
            Costsub1count = 1,
        });
        Give(Gold, 100);
        Assert.Equal("EErrorCode.Error_Shop_" + error, Buy(count, choice));
        Assert.Equal((100, 0, 0), (Count(Gold), Count(Token), Count(Offer)));
    }

    [Theory]
    [InlineData(ETimeType.Day, 0.5, 0.5)]
    [InlineData(ETimeType.Week, 4, 30)]
    [InlineData(ETimeType.Month, 11, 300)]
    public void AShelfKeepsItsPickUntilItsPeriodTurnsAndThenRestocksOnce(ETimeType period, double daysWithin, double daysToTurn)
    {
        // The weights run from 0 for Offer to 39 for the last product.
        var ids = Enumerable.Range(Offer, 40).ToList();
        Tables(ids.Select(id =>
            new FShopProduct { Id = id, Itype = Goods, Itemid = Token, Itemcnt = 1, Freebuycount = 1, Weight = id - Offer }));
        Begin(
            new FCategoryInfo { Id = EShopMainCategory.DailyShop, Subcategoryid = [EShopSubCategory.DailyShop_00] },
            new FShopCategory { Id = EShopSubCategory.DailyShop_00, Productcount = 8, Resettype = period, Productid = ids });
        var first = Pick();
        // The row of weight 0 has to lead the pick in every period, and the eight products must
        // differ from one another.
        Assert.Equal((Offer, 8), (first[0], first.Distinct().Count()));
        Buy();

        // Within the period a restart may change neither the pick nor the record of the purchase.
        PassDays(daysWithin, restart: true);
        Assert.Equal(first, Pick());
        Assert.Equal(EBuyType.NONE, Product.CanBuyState);

        PassDays(daysToTurn);
        var second = Pick();
        Assert.NotEqual(first, second);
        Assert.Equal($"{Token}:1", Buy());
        // After the turn, a further sign-in must not restock again, or the fresh purchase and the
        // second pick would be lost.
        SaveAndSignIn();
        Assert.Equal(second, Pick());
        Assert.Equal(EBuyType.NONE, Product.CanBuyState);

        // ConvertAll makes a new list, so the first pick stays as it was when the shelf restocks.
        static List<int> Pick() => Shelf.ViewItems.ConvertAll(product => product.Id);
    }

    /// <summary>
    /// An advertisement closed without a reward answers with no items and no error, whereas one
    /// that is not ready answers with an error. The token's id is written out, as a string built
    /// from a number is no constant that an attribute accepts.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", 0)]
    [InlineData(true, true, "700:1", 1)]
    [InlineData(false, false, "EErrorCode.Error_RewardAd_NotReady", 0)]
    public void AnAdvertisementAnswersOnceAndRecordsOnlyWhenRewarded(bool isReady, bool isRewarded, string answer, int recorded)
    {
        Begin(
            new FShopProduct { Id = Offer, Itype = Goods, Itemid = Token, Itemcnt = 1, Adbuycount = 2 },
            Item((int)EItemID.Ticket_RemoveAds, EItemType.Ticket));
        EmberwallGame.RegisterTemplates();
        var ads = AdsManager.Instance;
        // The platform closes every advertisement at once, so a reward can only come from the
        // ticket given below.
        ads.Platform = new AdPlatform(ad => ad.Close());
        if (isReady)
            ads.InitAds(isDev: true, IDFA: false);
        Give((int)EItemID.Ticket_RemoveAds, isRewarded ? 1 : 0);

        var answers = new List<string>();
        var afterPurchase = 0;
        ShopManager.Instance.BuyItem(Product, 1, null, (items, error) => answers.Add(error ?? Text(items)), () => afterPurchase++, false);
        Game.Play(5);
        // An advertisement that is not ready also logs one error, which is taken here and counted.
        Assert.Equal(isReady ? 0 : 1, Game.TakeErrors().Length);
        // Answers are collected in a list and read after the game has run, since an advertisement
        // need not answer within the call.
        Assert.Equal((answer, recorded, recorded), (Assert.Single(answers), afterPurchase, Product.AdsCount));
    }

    [Fact]
    public void ASaveByMainCategoryKeepsItsPeriodAndSoItsPurchases()
    {
        Begin(
            new FShopProduct { Id = Offer, Itype = Goods, Itemid = Token, Itemcnt = 1, Freebuycount = 1 },
            new FCategoryInfo { Id = EShopMainCategory.DailyShop, Subcategoryid = [EShopSubCategory.DailyShop_00] },
            new FShopCategory { Id = EShopSubCategory.DailyShop_00, Resettype = ETimeType.Day, Productid = [Offer] });
        Buy();
        Save();
        // Rewrites the written save so that the shelf stands under its main category's name, and
        // then marks it as version 1.1.7. The save must exist first, and the sign-in must come
        // last to read the result.
        Edit("ShopManager_00", "\"701\":{", "\"DailyShop\":{\"CG\":7,");
        SavedByVersion("ShopManager_00", "1.1.7");
        SignIn();
        // The purchase still blocks the product, which shows that the shelf's period was read too:
        // a shelf taken for new would sell it again.
        Assert.Equal(EBuyType.NONE, Assert.Single(Shelf.ViewItems).CanBuyState);
    }

    [Fact]
    public void TheHistoryKeepsThirtyPurchasesAndForgetsOnlyRetiredProducts()
    {
        Begin(new FShopProduct { Id = Offer, Itype = Goods });
        // Of 31 purchases the first is dropped, so the oldest one kept is that of two units.
        for (var units = 1; units <= 31; units++)
            Product.AddPurchaseInfo("sku", units, Start, EBuyType.COST);
        // No table row has this id, which makes it a retired product.
        PurchasingLogManager.Logs![1].Add(new PLog("retired", 1, Start));

        PassDays(179, restart: true);
        // Both logs are equally old. On day 179 they are still there; on day 180 only the retired
        // one goes, because Offer is still in the tables.
        Assert.Equal(2, PurchasingLogManager.Logs.JsonDicData.Count);
        PassDays(1);
        var kept = Assert.Single(PurchasingLogManager.Logs.JsonDicData).Value;
        Assert.Equal((30, 2, Start), (kept.Logs.Count, kept[0]!.BuyCount, kept.LastPurchaseTime));
    }

    [Fact]
    public void AMailedChoiceIsWhatWouldBeHandedOverUntilTheMailboxIsFull()
    {
        Begin(new FShopProduct { Id = Offer, Itype = Goods, Itemid = Box, Itemcnt = 2, Costid = Gold, Costcount = 10, Ispost = true });
        Give(Gold, 100);
        Buy(3, choice: 0);
        Buy(1, choice: 0);

        // Two mails fill the mailbox here, and the refused third purchase must cost nothing: 100 -
        // 30 - 10 leaves 60 gold. The tokens lie in the mails, so the player holds none yet.
        Assert.Equal("EErrorCode.Error_PurchaseMailCountOver", Buy(1, choice: 0));
        Assert.Equal((60, 0), (Count(Gold), Count(Token)));
        Assert.Equal(
            [$"{Token}:12", $"{Token}:4"],
            NormalPostManager.Instance.GetPostItems(EPostType.Purchase).Select(post => Text(post.GetItemSInfos())));
    }

    [Fact]
    public void BuyingAStepOpensTheNext()
    {
        const ETaskMissionID bought = ETaskMissionID.EVENT_STEP_PROGRESS;
        // Step 11 needs a progress of 0 and step 12 a progress of 1. Both sell Offer, whose single
        // free take must not stop the second step.
        Begin(
            new FShopProduct { Id = Offer, Itype = Goods, Itemid = Token, Itemcnt = 1, Freebuycount = 1 },
            new FEventStepSchedule { Id = 1, Eventtp = EEventStepRewardType.StepPurchageReward },
            Counter(bought, ETaskType.EventStep, ETaskProgressType.Inn_Each),
            Step(11, 1, bought, 0, [Offer]), Step(12, 1, bought, 1, [Offer]));
        // The order matters: step 12 is refused while step 11 is unsold, and after the sign-in
        // their answers are reversed.
        Assert.Equal(["EErrorCode.StepPurchage_BuyItem_NotEnoughLevel", $"{Token}:1"], [BuyStep(12), BuyStep(11)]);
        SaveAndSignIn();
        Assert.Equal(["EErrorCode.StepPurchage_BuyItem_AlreadyRecive", $"{Token}:1"], [BuyStep(11), BuyStep(12)]);

        static string BuyStep(int id) => Answer(callback => StepOf<StepPurchageTaskInfo>(id).BuyItem(callback, isMessagePopup: false));
    }

    private static string Buy(int count = 1, int choice = BuyOption.NoChoice) => Answer(callback =>
        ShopManager.Instance.BuyItem(Product, count, new BuyOption { SelectedIndex = choice }, callback, null, false, false));

    /// <summary>
    /// Turns a callback into a return value. The single assertion fails when the purchase answers
    /// twice, and also when it has not answered by the time the call returns.
    /// </summary>
    private static string Answer(Action<PurchaseCallback> buy)
    {
        var answers = new List<string>();
        buy((items, error) => answers.Add(error ?? Text(items)));
        return Assert.Single(answers);
    }

    /// <summary>
    /// The rows go in before the sign-in, so that the player is loaded against them.
    /// </summary>
    private void Begin(params object[] rows)
    {
        Tables(rows);
        SignIn();
    }
}
