/*
 * Plays the shop's chest tab by taps and compares what the screens show with what the managers
 * hold. Most tests open the tab, note the counts of keys, tickets or pieces, draw through the
 * confirmation popup and compare the counts again. Others open a chances popup directly and hold
 * its rows against the box data, or call a calculation such as GachaDraw.FindGuarantee. The
 * managers are shared instances whose counts change with each draw, so a count to compare with
 * must be taken before the tap.
 */
using System.Globalization;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shop;

[Trait("Category", "Slow")]
public sealed class ChestTests : ShopScreenFixture
{
    private const string Royal = "EqGacha_3";

    private static int Pieces => EquipBagManager.Instance.Equips.Count;

    [Fact]
    public void TheGuaranteeComesWhenItsCounterSays()
    {
        OpenTab("Gacha");
        game.TapInList("EqGacha_1", "Draw");
        // The label counts down from 10, so the draw made at 1 is the tenth and has to be Rare.
        // Last() is taken as the piece just drawn, which relies on Equips listing new pieces at
        // the end.
        for (int left = 10; left > 0; left--)
        {
            Assert.True(game.Shows($"A rare piece within {left} draws"));
            game.Tap("x1");
            game.Until("Tap to continue");
            if (left == 1)
                Assert.Equal(EItemGrade.Rare, EquipBagManager.Instance.Equips.Values.Last().EquipmentData.Grade);
            TakeRewards();
        }

        Assert.True(game.Shows("A rare piece within 10 draws"));
        // Box 1 is due every 5 draws and box 3 every 50, while a count of 0 switches box 2 off.
        // The answer is the zero-based place in the batch and the box. Draws 1 to 4 reach nothing;
        // 1 to 10 give place 9, the later of two hits. In 46 to 54 draw 50 is due for both boxes
        // and box 3 wins at place 4, but in 46 to 55 the later hit at 55 gives (9, 1).
        FGacha row = new() { Rgcount = [5, 0, 50], Rgbox = [1, 2, 3] };
        Assert.Equal(
            [null, (9, 1), (4, 3), (9, 1)],
            ((IEnumerable<(int Before, int Count)>)[(0, 4), (0, 10), (45, 9), (45, 10)])
                .Select(batch => GachaDraw.FindGuarantee(row, batch.Before, batch.Count)));
    }

    /// <summary>The chest's price is its plain grouped count; the confirmation is where a price out of reach is refused.</summary>
    [Fact]
    public void AChestThatCannotBePaidShowsItsPlainPriceAndSaysWhyOnATap()
    {
        var row = DataManager.Instance.GetGachaData("EqGacha_1")!;
        game.Do(() =>
        {
            // Each item the chest accepts as payment is emptied, so that no other one can cover
            // the price; those the inventory does not hold are passed over.
            foreach (int id in row.Citem0id)
                InventoryManager.Instance.GetItem(id)?.SetCount(0, FBCurrencyReason.NONE);
        });
        OpenTab("Gacha");
        var price = ShopText.Number(row.Citem0cnt[0]);
        Assert.Contains(game.ScrollTo("EqGacha_1").Descendants<Label>(), label => label.Text == price);
        game.TapInList("EqGacha_1", "Draw");
        game.Tap("x1");
        game.Until(LocalizeManager.GetText("MSG_NeedMoney"), 5);
    }

    [Theory]
    [InlineData(Royal, 2001000)]
    [InlineData("RnGacha_2", 2011000)]
    public void TheChancesShownAreThoseOfTheDraws(string chest, int boxId)
    {
        // For a chance of one half, 40,000 independent draws have a standard deviation of 0.0025,
        // so the tolerance of 0.01 below leaves four of them.
        const int Draws = 40_000;
        OpenTab("Gacha");
        game.TapInList(chest, "ui_icon_probability");
        game.Wait(0.3);
        // Royal's popup is read by its group totals alone, the other chest's by each label ending
        // in a percent sign. The number must be parted from the sign by a space, so "2.5 %" is
        // read as 0.025.
        var shown = ((Widget)UIBaseManager.Instance.PeekPopup()!.Node).Descendants<Label>()
            .Where(label => label.Text.EndsWith(chest == Royal ? "% in all" : "%", StringComparison.Ordinal))
            .Select(label => double.Parse(label.Text.Split(' ')[0], CultureInfo.InvariantCulture) / 100).ToList();

        // Runes are not FEquipment, so their rank is null and they group by grade alone. The lists
        // are compared place by place, so the descending order here also checks the order on
        // screen.
        var drawn = InventoryManager.Instance.BoxItems[boxId].GetItems(Draws)
            .GroupBy(item => ((item.ItemData as FEquipment)?.Rank, item.ItemData!.Grade)).OrderByDescending(kind => kind.Key)
            .Select(kind => kind.Sum(item => (double)item.Count) / Draws).ToList();
        Assert.Equal(drawn, shown, (a, b) => Math.Abs(a - b) < 0.01);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoubleClickAndAKillLeaveOneDrawPaidAndGranted(bool isOnline)
    {
        OpenTab("Gacha");
        var (keys, pieces) = (game.Count(EItemID.Gacha_Equip_Key_3), Pieces);
        game.TapInList(Royal, "Draw");
        // The place is worked out once, before the first tap, so that the second tap lands on the
        // same spot even if the popup has changed by then.
        var button = game.ScrollTo("Pop_GachaConfirm").Descendants<Label>().First(label => label.Text == "x10").ScreenRect.Center;
        game.Allow("be reached");
        game.Network.State = isOnline ? NetworkState.Up : NetworkState.Down;
        game.Tap(button);
        game.Tap(button);
        game.Wait(isOnline ? 0.9 : 0.1);
        // The network is back before the game is killed and started again, so a draw made offline
        // can still be settled by the time the lobby is reached.
        game.Network.State = NetworkState.Up;
        game.Kill();
        game.Lobby();

        // Two taps on "x10" must cost 10 keys and grant 10 pieces, not 20, whether or not the
        // server could be reached.
        Assert.Equal((keys - 10, pieces + 10), (game.Count(EItemID.Gacha_Equip_Key_3), Pieces));
    }

    [Fact]
    public void AnAdvertisementDrawsOnlyWhenWatchedToTheEnd()
    {
        OpenTab("Gacha");
        var (tickets, pieces) = (game.Count(4103), Pieces);
        game.TapInList(Royal, "Ad");
        WatchAdvertisement(toTheEnd: false);
        // An advertisement left early costs no ticket and grants nothing, and the next one can
        // still be started.
        Assert.Equal((tickets, pieces), (game.Count(4103), Pieces));

        game.TapInList(Royal, "Ad");
        WatchAdvertisement(toTheEnd: true);
        TakeRewards();
        Assert.Equal((tickets - 1, pieces + 1), (game.Count(4103), Pieces));
    }

    [Fact]
    public void FeaturedDrawsFillTheTrackAndTheShopClosesOnlyWhenTheShownEventEnds()
    {
        OpenTab("Gacha");
        game.TapInList("Featured", "Draw");
        game.Tap("x10");
        TakeRewards();
        game.Back();
        // Counted after the draws, so that the difference below is the milestone's reward alone.
        var gold = game.Count(EItemID.Gold);
        game.TapInList("Featured", "Milestone");
        TakeRewards();
        Assert.Equal(gold + 10_000, game.Count(EItemID.Gold));
        // 15 lies halfway between the first and second of four evenly spaced marks: 1.5 / 4 =
        // 0.375, the same as 15 / 40.
        Assert.Equal(0.375f, UIGachaPickupInfo.TrackFill(15, [10, 20, 30, 40]));

        var shop = UIBaseManager.Instance.GetPopup<PopupShop>(EUIName.Shop)!;
        // The event is removed while the open shop still shows it, so the refresh closes the shop.
        // Opened again without the event, the shop survives the same refresh and merely lacks the
        // featured chest.
        game.Do(() => EventMiniGameManager.Instance.RemoveMiniGameData(5));
        game.Do(shop.Refresh);
        Assert.False(shop.Node.IsActive);

        OpenTab("Gacha");
        game.Do(shop.Refresh);
        Assert.True(shop.Node.IsActive);
        Assert.False(game.Shows("Featured"));
    }

    [Fact]
    public void ABoxThatDrawsByKindListsItsChancesOnceAndInTheOrderOfItsRows()
    {
        // The pattern asks for a box whose first row draws by kind and which has at least one more
        // row, so that repeated listing would show in the count.
        var (boxId, rows) = DataManager.Instance.DicItemBoxIdDatas.First(box => box.Value is [FItemBoxTypeGroup, _, ..]);
        var single = DataManager.Instance.DicItemBoxIdDatas.Values.SelectMany(box => box).OfType<FItemBoxNormalGroup>().First();
        var popup = Open<PopupShopProbability>(EUIName.ShopProbability, popup => popup.Set("Confirm", [.. rows, single], 1));
        var cells = popup.Node.FindAll<UIProbabilityItem>().Where(cell => cell.Node.IsActive).ToList();
        // One cell for each chance of the box, plus one for the single row added at the end, which
        // must also come last on screen.
        Assert.Equal(InventoryManager.Instance.BoxItems[boxId].GetPercents().Count + 1, cells.Count);
        Assert.Contains(ShopText.Chance(single.Rate), ((Widget)cells[^1].Node).Descendants<Label>().Select(label => label.Text));
    }

    [Fact]
    public void AChestsChancesShowOneRowForEachGroupUnderItsTitle()
    {
        var gear = DataManager.Instance.GetGachaData(Royal)!;
        var gearPercents = InventoryManager.Instance.BoxItems[gear.Boxid].GetPercents();
        var gearPopup = Open<PopupEquipProbability>(EUIName.EquipProbability, popup => popup.Set(gear));
        Assert.True(game.Shows(LocalizeManager.GetText(gear.Titlename)));
        // Pieces sharing rank and grade fall into one row, so the count is of distinct pairs and
        // not of pieces.
        Assert.Equal(
            gearPercents.Select(entry => DataManager.Instance.GetEquipmentData(entry.Id)!).DistinctBy(piece => (piece.Rank, piece.Grade)).Count(),
            gearPopup.Node.FindAll<UIEquipProbability>().Count(cell => cell.Node.IsActive));

        var runes = DataManager.Instance.GetGachaData("RnGacha_2")!;
        var runePercents = InventoryManager.Instance.BoxItems[runes.Boxid].GetPercents();
        var runePopup = Open<PopupRuneProbability>(EUIName.RuneProbability, popup => popup.Set(runes));
        Assert.True(game.Shows(LocalizeManager.GetText(runes.Titlename)));
        // Runes are grouped by grade only, and entries that yield no item count together as one
        // NONE group.
        Assert.Equal(
            runePercents.Select(entry => entry.ToBaseItem()?.ItemGrade ?? EItemGrade.NONE).Distinct().Count(),
            runePopup.Node.FindAll<UIProbabilityRune>().Count(cell => cell.Node.IsActive));
    }

    [Fact]
    public void AFullBagRefusesADrawBeforeAnythingIsSpent()
    {
        var settings = DataManager.Instance.SettingContents;
        // Leaves room for 9 more pieces, one short of the ten about to be drawn. Set by reflection
        // on the shared settings object, before the draw is attempted.
        settings.GetType().GetProperty(nameof(settings.MaxNEquipCount))!.SetValue(settings, Pieces + 9);
        var before = (game.Count(EItemID.Gacha_Equip_Key_3), Pieces);
        OpenTab("Gacha");
        game.TapInList(Royal, "Draw");
        game.Tap("x10");
        game.Until(LocalizeManager.GetText("MSG_EquipmentInvenFull"));
        Assert.Equal(before, (game.Count(EItemID.Gacha_Equip_Key_3), Pieces));
    }

    [Fact]
    public void TheFeaturedChestChangesWithItsWeekAndTakesItsPopupAlong()
    {
        OpenTab("Gacha");
        game.TapInList("Featured", "Gacha_Missions");
        game.Until("ReceiveAll");
        game.Back();
        game.TapInList("Featured", "Draw");
        game.Until("x10");
        // The confirmation is left open on purpose while the week passes: it belongs to the chest
        // that has gone and must close with it.
        Pass(hours: 24 * 7);
        Assert.False(UIBaseManager.Instance.CheckActivePopup(EUIName.GachaConfirm));

        int runes = RuneBagManager.Instance.Runes.Count;
        game.TapInList("Featured", "Draw");
        game.Tap("x1");
        TakeRewards();
        // The new week's chest grants a rune, which shows that the draw came from the changed
        // chest.
        Assert.Equal(runes + 1, RuneBagManager.Instance.Runes.Count);
    }
}
