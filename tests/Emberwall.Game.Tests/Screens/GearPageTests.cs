using Emberwall.Game.Battle.Screens.Cards;
using Emberwall.Game.Screens.Equipment;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Screens;

/// <summary>The gear page, played by taps and drags.</summary>
public sealed class GearPageTests : IDisposable
{
    private const int FenWitch = 30001;
    private const int TideCorsair = 30003;
    private const int Stormspire = 100001;
    private const int RelicKey = 2013;

    private readonly HeadlessGame game = new();

    public GearPageTests()
    {
        game.Lobby();
        game.Win(34);
        game.Do(() =>
        {
            UserAccountInfo.MyInfo.Account.ClearStageId = 0;
            foreach (int id in DataManager.Instance.SettingContents.EquipRecipeIDs.Append(RelicKey))
                InventoryManager.Instance.GetItem(id)!.SetCount(0, FBCurrencyReason.NONE);
        });
        game.EnterLobby();
        game.Do(StatusInfoManager.Instance.Calculate);
    }

    private static int Power => StatusInfoManager.Instance.GetFinalPlayerAtk(true);

    private static EquipSlotInfoManager.EquipSlot BowSlot => EquipSlotInfoManager.Instance.Slots[EItemType.Equip_Bow];

    private static ICollection<Equip> Bag => EquipBagManager.Instance.Equips.Values;

    private static bool IsLit(string dot) => RedDotManager.Instance.GetRedDot(dot).GetState();

    private static int RelicsIn(int bag) => CMDRelicBagManager.Instance.GetBagItem(bag, out _).Count;

    public void Dispose() => game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void APiecesEffectsColourTheirFiguresAsTheCardsDo()
    {
        var bow = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Legend)[0];
        game.Tap("Menu_Equip");
        game.TapCell(bow);

        string[] lines = [];
        game.Do(() => lines =
        [
            .. Scene.Current.FindAll<UIEquipOption>(includeHidden: true)
                .SelectMany(option => ((Widget)option.Node).Descendants<Label>(includeHidden: true))
                .Select(label => label.Text).Where(text => text.Length > 3 && text.Any(char.IsDigit)),
        ]);
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches($"<color={CardText.OnDark.Gain}>[+-]?[0-9.,]+%?</color>", line));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EquippingAndEnchantingRaiseTheNextBattlesAttackAndSurviveAKill()
    {
        var bow = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0];
        int bare = Power;
        Assert.True(IsLit("EQUIPMENT"));
        game.Tap("Menu_Equip");
        game.TapCell(bow);
        game.Tap("Equip");
        int armed = Power;
        Assert.True(armed > bare);
        Assert.False(IsLit("EQUIPMENT"));

        var gold = game.Count(EItemID.Gold);
        game.Tap("Slot_Equip_Bow");
        game.Tap("Gear_Enchant");
        game.Until(LocalizeManager.GetText("MSG_NeedMoney"));
        Assert.Equal((0, gold), (BowSlot.EnchantLevel, game.Count(EItemID.Gold)));
        game.Back();

        game.Give(EItemID.Gold, 1_000_000);
        game.Give(DataManager.Instance.SettingContents.EquipRecipeIDs[0], 20);
        Assert.True(IsLit("Slot_Equip_Bow"));
        game.Tap("Slot_Equip_Bow");
        game.Tap("Gear_Enchant");
        Assert.Equal(1, BowSlot.EnchantLevel);
        game.Tap("Gear_EnchantAll");
        var (level, enchanted) = (BowSlot.EnchantLevel, Power);
        Assert.True(level > 2 && enchanted > armed);
        Assert.False(IsLit("EQUIPMENT"));

        Relaunch();
        Assert.Equal((bow.EId, level), (BowSlot.EId, BowSlot.EnchantLevel));
        game.EnterBattle(1);
        Assert.Equal(enchanted, Power);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void MergingTakesOnlyFittingMaterialsAndKeepsTheResultWorn()
    {
        var bows = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare, 3);
        var ring = game.GiveGear(EItemType.Equip_Ring, EItemGrade.Common, 9)[0];
        game.Tap("Menu_Equip");
        game.TapCell(bows[0]);
        game.Tap("Equip");
        int before = Power;
        game.Tap("Gear_Merge");
        foreach (var piece in new[] { bows[0], bows[1], ring })
            game.TapCell(piece);
        game.Tap("ConfirmMerge");
        game.Until(LocalizeManager.GetText("MSG_PleaseSelectMergeEq"));

        game.TapCell(bows[2]);
        game.Tap("ConfirmMerge");
        Dismiss();
        Assert.Equal(EItemGrade.Epic, BowSlot.Equip!.ItemGrade);
        Assert.True(Power > before);

        game.Tap("Gear_MergeAll");
        Dismiss();
        Assert.False(IsLit("EQUIPMENT_EQUIP_MERGE"));
        Relaunch();
        Assert.Equal([EItemGrade.Rare, EItemGrade.Epic], Bag.Select(piece => piece.ItemGrade).Order());
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoMoreTokensArePlacedThanAreHeld(int held)
    {
        var bow = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Epic_1)[0];
        var token = InventoryManager.Instance.GetItem(bow.GetTokenId())!;
        game.Give(token.Id, held);
        game.Tap("Menu_Equip");
        game.Tap("Gear_Merge");
        game.TapCell(bow);
        TapInGrid();
        Assert.Equal(held, Placed().Count);

        game.Tap(Placed()[0]);
        if (held > 1)
        {
            Assert.True(InGrid().Get<UIBaseItem>()!.CheckSelect());
            TapInGrid();
        }
        Assert.Empty(Placed());

        TapInGrid();
        game.Tap("ConfirmMerge");
        Assert.Equal(held == 2 ? (EItemGrade.Epic_2, 0) : (EItemGrade.Epic_1, 1), (Bag.Single().ItemGrade, (int)token.Count));

        IEnumerable<Widget> Shown() => UiQuery.Visible<Widget>().Where(cell =>
            cell.Get<UIBaseItem>()?.mItem == token && cell.Get<UIButton>()!.interactable && UiQuery.IsReachable(cell));
        List<Widget> Placed() => [.. Shown().Where(cell => cell.FindInParents<UIEquipMergeItem>() is not null)];
        Widget InGrid() => Shown().Except(Placed()).Single();
        void TapInGrid()
        {
            game.Wait(0.3);
            game.Tap(InGrid());
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnExchangeTakesThreeOfOneKind()
    {
        var rings = game.GiveGear(EItemType.Equip_Ring, EItemGrade.Epic, 3, EEquipRank.S);
        var bow = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Epic, 1, EEquipRank.S)[0];
        Assert.True(IsLit("EQUIPMENT_EQUIP_EXCHANGE"));
        game.Tap("Menu_Equip");
        game.Tap("Gear_Exchange");
        foreach (var piece in new[] { bow, bow, rings[0], bow, rings[1], rings[2] })
            game.TapCell(piece);
        game.Tap("ConfirmExchange");
        Assert.False(IsLit("EQUIPMENT_EQUIP_EXCHANGE"));

        Relaunch();
        Assert.Equal([EItemType.Equip_Bow, EItemType.Equip_Ring], Bag.Select(piece => piece.ItemType).Order());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void DisassemblyShowsAndGivesOnlyItsOwnYield()
    {
        var pieces = new[] { EItemGrade.Ancient, EItemGrade.Epic_1 }.Select(grade => game.GiveGear(EItemType.Equip_Bow, grade)[0]).ToList();
        game.Tap("Menu_Equip");
        foreach (var (piece, yields) in pieces.Zip([3, 2]))
        {
            game.TapCell(piece);
            game.Tap("Gear_Disassemble");
            Assert.Equal(1 + yields, game.TopPopup!.Node.FindAll<UIBaseItem>(includeHidden: false).Count);
            game.Tap("ConfirmDisassemble");
            Dismiss();
        }
        Relaunch();
        Assert.Equal([EItemGrade.Epic, EItemGrade.Myth], Bag.Select(piece => piece.ItemGrade).Order());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void LeavingAFilteredListClearsOnlyTheNewMarksThatItShowed()
    {
        var (bow, ring) = (game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0], game.GiveGear(EItemType.Equip_Ring, EItemGrade.Rare)[0]);
        game.Tap("Menu_Equip");
        game.Tap("Filter");
        game.Tap("Filter_Equip_Bow");
        game.Tap("Gear_Tab_Commander");
        Assert.Equal((false, true), (bow.IsNew, ring.IsNew));

        game.Tap("Gear_Tab_Equipment");
        game.TapCell(ring);
        Assert.False(ring.IsNew);
    }

    [Fact]
    public void NewMarksLastUntilTheGearPageHasShownThem()
    {
        var bow = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0];
        game.GiveSkin(FenWitch, 1);
        var skin = InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch)!;
        game.Tap("Menu_Barracks");
        game.Tap("Menu_Ruins");
        Assert.Equal((true, true), (bow.IsNew, skin.IsNew));
        Assert.True(IsLit("EQUIPMENT_SKIN"));

        game.Tap("Menu_Equip");
        game.Tap("Menu_Barracks");
        Assert.Equal((false, false), (bow.IsNew, skin.IsNew));
        Assert.False(IsLit("EQUIPMENT_SKIN"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void RelicsAreDraggedOntoSlotsAndTwinsThenStoredAndSold()
    {
        var (first, twin) =
            (game.GiveRelic(EItemType.CmdRelic_Baton, EItemGrade.Rare), game.GiveRelic(EItemType.CmdRelic_Baton, EItemGrade.Rare));
        var horn = game.GiveRelic(EItemType.CmdRelic_Horn, EItemGrade.Rare);
        int bare = Power;
        game.Tap("Menu_Equip");
        game.Tap("Gear_Tab_Relic");
        game.Drag(game.PlaceOf(first), game.PlaceOf(horn));
        game.Drag(game.PlaceOf(first), SlotPlace(EItemType.CmdRelic_Horn));
        Assert.Equal((3, bare), (RelicsIn(0), Power));

        game.Drag(game.PlaceOf(first), SlotPlace(EItemType.CmdRelic_Baton));
        Assert.True(first.IsSlot && Power > bare);
        game.Tap("Slot_CmdRelic_Baton");
        game.Tap("Relic_Unequip");
        Assert.Equal(bare, Power);
        game.Tap(game.PlaceOf(first));
        game.Tap("Equip");
        game.Drag(game.PlaceOf(twin), game.PlaceOf(first));

        game.Tap(game.PlaceOf(horn));
        game.Tap("Store");
        Assert.Equal((1, 1), (RelicsIn(0), RelicsIn(1)));
        var gold = game.Count(EItemID.Gold);
        game.Tap("Relic_Storage");
        game.Tap(game.PlaceOf(horn));
        game.Tap("Relic_Sell");
        game.Tap("ConfirmSell");

        Relaunch();
        Assert.True(game.Count(EItemID.Gold) > gold);
        Assert.True(CMDRelicBagManager.Instance.CDMRelics.Values.Single() is { IsSlot: true, ItemGrade: EItemGrade.Epic });

        static Vector2 SlotPlace(EItemType type) => UiQuery.Visible<Widget>().Single(cell => cell.Name == $"Slot_{type}").ScreenRect.Center;
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARelicDrawNeedsAKeyAndAFreeCell()
    {
        int cells = CMDRelicBagManager.Instance.GetBagCellCount(0);
        for (int i = 0; i < cells; i++)
            game.GiveRelic(EItemType.CmdRelic_Horn, EItemGrade.Common);
        game.Tap("Menu_Equip");
        game.Tap("Gear_Tab_Relic");
        game.Tap("CrGacha_1");
        game.Until(LocalizeManager.GetText("MSG_NeedMoney"));
        game.Give(RelicKey, 1);
        game.Tap("CrGacha_1");
        game.Until(LocalizeManager.GetText("MSG_InvenFull"));
        Assert.Equal(1, game.Count(RelicKey));

        var price = CMDRelicBagManager.Instance.GetBagCellAddCost(0)!;
        game.Give(price.Id, price.Count);
        game.Tap(UiQuery.Visible<Widget>().First(mark => mark.Name == "LockedCell").ScreenRect.Center);
        game.Tap("Confirm");
        game.Tap("CrGacha_1");
        game.Until(() => !CommonUIManager.IsBlocked);
        Relaunch();
        Assert.Equal((cells + 1, 0), (RelicsIn(0), (int)game.Count(RelicKey)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASkinLevelsWithCopiesThenCouponsAndLeavesItsSlotWhenWorn()
    {
        game.GiveSkin(FenWitch, 2);
        game.Give(EItemID.PlayerSkinCoupon, 10_000);
        Assert.True(IsLit($"EQUIPMENT_SKIN_{FenWitch}"));
        game.Tap("Menu_Equip");
        game.Tap("Gear_Tab_Skin");
        game.Tap($"Skin_{FenWitch}");
        game.Tap("Skin_LevelUp");
        Dismiss();
        Assert.Equal((1, 10_000), ((int)game.Count(FenWitch), (int)game.Count(EItemID.PlayerSkinCoupon)));
        Assert.False(IsLit("EQUIPMENT_SKIN"));
        game.Tap("Skin_LevelUp");
        Dismiss();
        Assert.True(game.Count(EItemID.PlayerSkinCoupon) < 10_000);
        game.Back();

        int unsupported = Power;
        game.Tap("SkinSlot_3");
        Assert.Null(game.TopPopup);
        game.Tap("SkinSlot_0");
        game.Tap("Confirm");
        Assert.True(Power > unsupported);
        game.Tap($"Skin_{FenWitch}");
        game.Tap("SkinEquip");

        Relaunch();
        Assert.True(InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch) is { IsEquip: true, Level: 3 });
        Assert.DoesNotContain(FenWitch, UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SpareCopiesOfAFinishedSkinBecomeCouponsAndAnUnownedOneLeadsToTheShop()
    {
        game.GiveSkin(FenWitch, 6);
        game.Tap("Menu_Equip");
        game.Tap("Gear_Tab_Skin");
        game.Tap($"Skin_{FenWitch}");
        while (game.Shows("Skin_LevelUp"))
        {
            game.Tap("Skin_LevelUp");
            Dismiss();
        }
        var coupons = game.Count(EItemID.PlayerSkinCoupon) + 2 * DataManager.Instance.SettingContents.PlayerSkin_SwapCoupon_LE;
        game.Tap("Skin_Decompose");
        Dismiss();
        Assert.Equal((1, coupons), ((int)game.Count(FenWitch), game.Count(EItemID.PlayerSkinCoupon)));

        game.Tap($"Skin_{TideCorsair}");
        game.Tap("Skin_Shop");
        Assert.Equal(EUIName.Shop, UILobbyManager.Current.mCurMenuType);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheSkinCollectionFillsItsLastRowFromTheLeftLikeTheOthers()
    {
        game.Tap("Menu_Equip");
        game.Tap("Gear_Tab_Skin");
        var grid = UiQuery.Visible<Grid>().Single(grid => grid.Children.OfType<Widget>().Any(cell => cell.Get<UISkinItem>() is not null));
        var cells = grid.Children.OfType<Widget>().Where(cell => cell.IsLive).ToList();
        var columns = cells.Select(cell => MathF.Round(cell.ScreenRect.Left)).Distinct().Order().ToList();
        var rows = cells.GroupBy(cell => MathF.Round(cell.ScreenRect.Top)).ToList();
        Assert.True(rows.Count > 1 && rows[^1].Count() < rows[0].Count(), "the collection should end on a short row");
        Assert.Equal(columns.Take(rows[^1].Count()), rows[^1].Select(cell => MathF.Round(cell.ScreenRect.Left)).Order());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ACastleSkinsCellAsksForTheCastlesNumberOfCopies()
    {
        int[] copiesPerLevel = [3, 3, 3];
        typeof(FSettingContents).GetProperty(nameof(FSettingContents.CastleSkinUpg_SkinNum))!
            .SetValue(DataManager.Instance.SettingContents, copiesPerLevel);
        game.GiveSkin(Stormspire, 3);
        game.Do(() => Template.Of<UISkinItem>().Create(UIBaseManager.Instance.mCanvas).Initialize(
            InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(Stormspire)!, _ => { },
                RedDotManager.Instance.GetRedDot("EQUIPMENT")));

        game.Until("2/3");
        Assert.False(IsLit("EQUIPMENT"));
    }

    private void Dismiss()
    {
        game.Until("TapToClose");
        game.Wait(1);
        game.Back();
        game.Absent("TapToClose");
    }

    private void Relaunch()
    {
        game.Kill();
        game.Lobby();
    }
}
