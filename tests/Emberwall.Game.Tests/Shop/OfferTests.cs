/*
 * Plays step tracks, paged packages, exchange shops, the prize summon and a trial skin the way a
 * player would, by tapping through a headless game that starts in the middle of play. A test first
 * prepares items, table rows or the network, then opens a screen and buys, and at the end compares
 * labels on the screen or the state of the managers. Several let days pass while a window is still
 * open, so that what the player sees has gone stale by the next tap.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shop;

[Trait("Category", "Slow")]
public sealed class OfferTests : ShopScreenFixture
{
    [Fact]
    public void AShortTrackAfterALongOneIsBoughtToItsEndAlsoByMail()
    {
        // Another track is opened and closed first, so the one bought below is not the first that
        // the game has shown.
        Open<PopupExcavation>(EUIName.Excavation, popup => popup.Set(EEventStepRewardType.WeeklyStepPurchageReward));
        game.Back();
        // The row is changed in place, before the tab that sells it is opened.
        Alter(9940003, nameof(FShopProduct.Ispost), true);
        OpenTab("Gacha");
        game.TapInList("Featured", "Gacha_Packs");

        game.TapInList("Step_1", "Buy");
        TakeRewards();
        game.TapInList("Step_2", "Buy");
        // Closing the advertisement early must leave step 2 unsold: it is tapped again and pays
        // only after the second, full watching.
        WatchAdvertisement(toTheEnd: false);
        game.TapInList("Step_2", "Buy");
        WatchAdvertisement(toTheEnd: true);
        TakeRewards();
        game.TapInList("Step_3", "Buy");
        ConfirmPurchase();
        // Step 3 ends in a window with a Cancel button and not in a reward list, so TakeRewards
        // would wait in vain here.
        game.Tap("Cancel");
        game.TapInList("Step_4", "Buy");
        TakeRewards();
        game.TapInList("Step_5", "Buy");
        ConfirmPurchase();
        TakeRewards();

        game.Until(LocalizeManager.GetText("Excavation_Done"));
    }

    [Fact]
    public void OffersArePagedPickedMailedAndRunOut()
    {
        game.Give(91004, 1);
        game.Give(92001, 1);
        Alter(9911101, nameof(FShopProduct.Ispost), true);
        var popup = Open<PopupStagePackage>(EUIName.StagePackage, popup => popup.Set(9911201));
        Assert.True(game.Shows("2/2"));
        // The popup opens on its last page, so Next has to wrap round to 1/2. Prev then goes back
        // to the page of 9911201, which the choice below depends on.
        game.Do(popup.Next);
        Assert.True(game.Shows("1/2"));
        game.Do(popup.Prev);
        // Index 1 is the second choice, the same one that ElementAt(1) taps in the popup.
        var second = InventoryManager.Instance.ShopProducts[9911201].GetSelectItemInfo()![1];
        game.Tap((Widget)popup.Node.FindAll<UIBaseItem>().ElementAt(1).Node);
        ConfirmPurchase();
        TakeRewards();
        Assert.Equal(second.Id, RuneBagManager.Instance.Runes.Values.Last().ItemData!.Id);

        game.Give(91008, 1);
        game.Do(() => popup.Set(9911201));
        ConfirmPurchase();
        // Set was given 9911201 again, yet the message has to name 9911101, the row switched to
        // Ispost above. A mailed product opens no reward list, hence Cancel and no TakeRewards.
        game.Until(LocalizeManager.GetText("MSG_ShopBuySucccessAndPost", LocalizeManager.GetText("Item_9911101_Name")));
        game.Tap("Cancel");
        Assert.True(popup.Node.IsActive);
        // Nobody closes the popup: it has to go by itself once its offer has run out.
        Pass(hours: 24 * 7);
        Assert.False(popup.Node.IsActive);
    }

    [Fact]
    public void AnOfferThatCannotBePaidShowsItsPlainPriceAndSaysWhyOnATap()
    {
        game.Give(91024, 1);
        game.Do(() => InventoryManager.Instance.GetItem(EItemID.Dia)!.SetCount(0, FBCurrencyReason.NONE));
        var popup = Open<PopupStagePackage>(EUIName.StagePackage, popup => popup.Set(9911104));
        var price = InventoryManager.Instance.ShopProducts[9911104].GetCostInfo(1).Main.Count;
        // The whole label must equal the number, so a price wrapped in colour markup would not
        // match.
        Assert.Contains(UiQuery.VisibleLabels(), label => label.Text == $"{price}");
        game.Tap("Shop_Buy");
        game.Until(LocalizeManager.GetText("MSG_NeedMoney"), 5);
        Assert.True(popup.Node.IsActive);
    }

    [Fact]
    public void AnExchangeShopKeepsNoProductOfTheShopBefore()
    {
        Open<PopupExchangeShop>(EUIName.ExchangeShop, popup => popup.Set(EShopMainCategory.GoldShop));
        game.Back();
        var popup = Open<PopupExchangeShop>(EUIName.ExchangeShop, popup => popup.Set(EShopMainCategory.HornShop));
        // The whole sequence is compared, so a cell left over from the gold shop fails the test as
        // surely as a missing one.
        Assert.Equal(
            [Cell(9915101), Cell(9915102), Cell(9915103)], popup.Node.FindAll<UIExchangeShopInfo>().Select(cell => cell.Node.Name));
    }

    [Fact]
    public void ASummonCutShortShowsItsPrizeAndOneWhoseSaveFailsOutlivesAKill()
    {
        game.Open(EUIName.SelectSummon);
        game.Tap("Summon");
        // A summon without a chosen prize is answered by a message only, so the tickets are
        // counted after the choice.
        game.Until(LocalizeManager.GetText("MSG_SelectMainItem"));
        game.Tap("Choose a Prize");
        game.Tap("Confirm");
        var tickets = game.Count(EItemID.SelectSummonTicket);
        game.Tap("Summon");
        game.Tap("Confirm");
        game.Wait(0.8);
        // Leaving 0.8 seconds into the draw skips the reveal, but the reward list must still come.
        game.Back();
        TakeRewards();

        game.Open(EUIName.SelectSummon);
        game.Allow("be reached");
        // The connection is down while the draw is confirmed and up again before the kill, so the
        // next start has to bring back a draw whose save failed.
        game.Network.State = NetworkState.Down;
        game.Tap("Summon");
        game.Tap("Confirm");
        game.Wait(0.5);
        game.Network.State = NetworkState.Up;
        game.Kill();
        game.Lobby();

        var board = EventMiniGameManager.Instance.GetMiniGameModule<MiniGModule_PurchaseSkinEvent>(3)!;
        Assert.Equal(2, board.RouletteRewardList.Count(prize => !prize.IsClaimable));
        // Both draws together cost three tickets and claim two prizes; a lost second draw or a
        // double charge would change these numbers.
        Assert.Equal(tickets - 3, game.Count(EItemID.SelectSummonTicket));
    }

    [Fact]
    public void ATrialSkinIsTriedOnAndBought()
    {
        game.Tap("Lobby_SkinTrial");
        game.Tap("Tide Corsair");
        game.Tap("Try On");
        Assert.Equal(30003, EquipSlotInfoManager.Instance.EquipPlayerCostumeId);
        game.Tap("Buy");
        game.TapInList("Pop_ShopBuy", "Shop_Buy");
        // The rewards and the new skin's card each hide the shop until they are closed.
        game.Tap("TapToClose");
        game.Tap("TapToClose");
        game.Until("Owned");
        Assert.False(game.Shows("Try On"));
    }

    [Fact]
    public void ATrackRenewedBehindItsRewardsKeepsItsFirstStep()
    {
        game.Tap("Lobby_Excavation");
        game.TapInList("Step_1", "Buy");
        game.Until("Tap to continue");
        game.Wait(2);
        // The week turns while the reward list still covers the track, and step 1 must be for sale
        // again once the list is closed.
        Pass(hours: 24 * 7);
        TakeRewards();
        game.Wait(1);
        game.TapInList("Step_1", "Buy");
        game.Until("Tap to continue");
    }

    [Fact]
    public void AStepOfAnEndedEventCannotBeBought()
    {
        // The step is fetched while its event runs and kept, so the purchase below goes through an
        // object that outlived the event.
        var first = (StepPurchageTaskInfo)game.StepsOf(EEventStepRewardType.PickUpGachaSteoPurchage)[0];
        Pass(hours: 24 * 7);
        string? refusal = null;
        game.Do(() => first.BuyItem((_, error) => refusal = error, isMessagePopup: false));
        Assert.Equal("EErrorCode.StepPurchage_BuyItem_NotExistItem", refusal);
    }

    [Fact]
    public void ASummonConfirmedAfterItsBoardWasRenewedDrawsNothing()
    {
        game.Tap("Lobby_SelectSummon");
        game.Tap("Choose a Prize");
        game.Tap("Confirm");
        game.Tap("Summon");
        // The confirmation stays open for 31 days, as long as the longest month, so Confirm
        // answers a question about a board that is gone.
        Pass(hours: 24 * 31);
        game.Tap("Confirm");
        game.Wait(1);
        Assert.Equal(0, EventMiniGameManager.Instance.GetMiniGameModule<MiniGModule_PurchaseSkinEvent>(3)!.GachaPlayCount);
    }
}
