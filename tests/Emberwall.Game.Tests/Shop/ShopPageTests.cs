/*
 * Buys from the shop's ordinary tabs by tapping and checks what the player pays, receives and sees
 * on the product's cell. The cells are found by product id and their labels show the takes left,
 * such as 2/2, or Sold Out. Time is skipped to reach the end of a wait or a period, and table rows
 * are altered before the page that shows them is opened.
 */
namespace Emberwall.Game.Tests.Shop;

[Trait("Category", "Slow")]
public sealed class ShopPageTests : ShopScreenFixture
{
    private const int GoldGift = 9903101;
    private const int DailyDiamonds = 9905101;
    private const int Scrolls = 9902101;

    [Fact]
    public void AGiftIsFreeThenForAdvertisementsWithAWaitAndReturnsAtMidnight()
    {
        OpenTab("Variety");
        // Each take gives 2000 gold: the free one makes 2000, the advertisement closed early adds
        // nothing, and the two watched ones bring the total to 6000.
        var gold = game.Count(EItemID.Gold);
        game.TapInList(Cell(GoldGift), "Buy");
        TakeRewards();

        game.TapInList(Cell(GoldGift), "Buy");
        WatchAdvertisement(toTheEnd: false);
        Assert.Equal(gold + 2000, game.Count(EItemID.Gold));
        Assert.Contains("2/2", game.TextsOf(Cell(GoldGift)));

        TakeForAdvertisement();
        game.TapInList(Cell(GoldGift), "Buy");
        game.Until(LocalizeManager.GetText("MSG_BuyCoolTime"));
        // A tenth of an hour is six minutes, enough to end the wait between two advertisements.
        Pass(hours: 0.1);
        TakeForAdvertisement();
        Assert.Equal(gold + 6000, game.Count(EItemID.Gold));
        Assert.Contains("Sold Out", game.TextsOf(Cell(GoldGift)));

        Pass(hours: 12);
        Assert.Contains("1/1", game.TextsOf(Cell(GoldGift)));
        // The reset must refresh the page in place and not throw the player out of the shop.
        Assert.Equal(EUIName.Shop, UILobbyManager.Current.mCurMenuType);

        void TakeForAdvertisement()
        {
            game.TapInList(Cell(GoldGift), "Buy");
            WatchAdvertisement(toTheEnd: true);
            TakeRewards();
        }
    }

    /// <summary>
    /// A reward list that opens while an advertisement is on the screen, as a wheel's prize does when its reveal ends, stays
    /// beneath it: the advertisement can still be watched or closed, and then the list taken.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdvertisementStaysInSightAndAnswersOverARewardListThatOpensBeneathIt(bool toTheEnd)
    {
        OpenTab("Variety");
        game.TapInList(Cell(GoldGift), "Buy");
        TakeRewards();
        var gold = game.Count(EItemID.Gold);

        game.TapInList(Cell(GoldGift), "Buy");
        game.Wait(1);
        // The list is pushed one second into the advertisement, while that still covers the
        // screen.
        game.Do(() => PopupGetItemList.PushGetItemPopup(new ItemSInfo((int)EItemID.Ruby, 5)));
        if (toTheEnd)
        {
            WatchAdvertisement(toTheEnd: true);
        }
        else
        {
            game.Back();
            game.Wait(1);
        }

        game.Absent(LocalizeManager.GetText("Ad_Title"));
        int lists = 0;
        // Counts the lists by closing them one after another; the bound of three keeps a list that
        // returns forever from hanging the test. A full watching gives two, the ruby and the gold,
        // and an early close only the ruby.
        for (game.Wait(1.5); game.Shows("Tap to continue") && lists < 3; game.Wait(1.5), lists++)
            game.Tap("Tap to continue");
        Assert.Equal(toTheEnd ? 2 : 1, lists);
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        Assert.Equal(gold + (toTheEnd ? 2000 : 0), game.Count(EItemID.Gold));
    }

    [Theory]
    [InlineData(9908101, 4, 5)]
    [InlineData(9909101, 21, 22)]
    public void APackIsSoldOutUntilItsWeekOrMonthTurns(int pack, int lastDay, int nextPeriod)
    {
        OpenTab("Package");
        var diamonds = game.Count(EItemID.Dia);
        game.TapInList(Cell(pack), "Buy");
        ConfirmPurchase();
        TakeRewards();
        Assert.Equal(diamonds - DataManager.Instance.GetShopProductData(pack)!.Costcount, game.Count(EItemID.Dia));

        Pass(hours: lastDay * 24);
        Assert.Contains("Sold Out", game.TextsOf(Cell(pack)));
        Pass(hours: (nextPeriod - lastDay) * 24);
        Assert.Contains("1/1", game.TextsOf(Cell(pack)));
    }

    [Fact]
    public void ADoubleClickBuysTheChosenCountOnceAndAKillKeepsIt()
    {
        OpenTab("Variety");
        var rubies = game.Count(EItemID.Ruby);
        game.TapInList(Cell(Scrolls), "Buy");
        game.Tap("Max");
        // Max chooses all five and the minus takes one off: four scrolls for 400 rubies, which
        // leaves 1/5.
        game.Tap("ui_icon_minus");
        // The position is kept as a point, so the second tap lands on the same spot whatever the
        // first has done to the button. The kill follows at once, with no wait in which a late
        // save could still happen.
        var button = game.ScrollTo("Shop_Buy").ScreenRect.Center;
        game.Tap(button);
        game.Tap(button);
        game.Kill();
        game.Lobby();

        Assert.Equal(rubies - 400, game.Count(EItemID.Ruby));
        OpenTab("Variety");
        Assert.Contains("1/5", game.TextsOf(Cell(Scrolls)));
    }

    [Fact]
    public void AWaitForAFreeTakeCountsTheFreeTakesAndTheBuyPopupForgetsTheLastProduct()
    {
        Alter(DailyDiamonds, nameof(FShopProduct.Freebuycount), 3);
        Alter(DailyDiamonds, nameof(FShopProduct.Adbuygaptime), 10);
        OpenTab("Variety");
        // A higher count is chosen for the scrolls and then abandoned. Had the popup kept it, the
        // diamonds below would be taken more than once.
        game.TapInList(Cell(Scrolls), "Buy");
        game.Tap("Max");
        game.Back();

        var diamonds = game.Count(EItemID.Dia);
        Open<PopupShopBuy>(EUIName.ShopBuy, popup => popup.Set(InventoryManager.Instance.ShopProducts[DailyDiamonds], null, false));
        ConfirmPurchase();
        TakeRewards();
        // Going to another tab and back makes the page show the product afresh: one take of three
        // is used, and the wait must not make it look sold out.
        game.Tap("Shop_Tab_Package");
        game.Tap("Shop_Tab_Variety");

        Assert.Equal(diamonds + 20, game.Count(EItemID.Dia));
        Assert.Contains("2/3", game.TextsOf(Cell(DailyDiamonds)));
    }

    [Fact]
    public void ACurrencyCounterLeadsToItsShelf()
    {
        game.Tap("Gold");
        game.Wait(0.5);
        // The cell can be tapped only if the page has also moved to it, so opening the right tab
        // is not enough.
        Assert.True(game.CanTap(Cell(GoldGift)));
    }
}
