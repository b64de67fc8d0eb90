/*
 * Plays the gear page of a headless game from the outside: a test gives itself items, taps or
 * drags through the screens, then reads the result from the game's own managers. Those managers
 * are singletons reached through static properties, so the helpers look their values up anew at
 * each use. The constructor brings a fresh game to the lobby with the recipe materials and relic
 * keys taken away, and Dispose ends it. Many tests finish with Relaunch, which kills the game and
 * loads it again, so that their last checks read what was saved. Reward overlays have to be closed
 * with Dismiss before the next tap.
 */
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

    private readonly HeadlessGame _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the game starts anew each time. Recipe
    /// materials and relic keys go to zero because tests count on having none: the first enchant
    /// and the first relic draw must be refused. Calculate comes last, so that the first Power a
    /// test reads already reflects these changes.
    /// </summary>
    public GearPageTests()
    {
        _game.Lobby();
        _game.Win(34);
        _game.Do(() =>
        {
            UserAccountInfo.MyInfo.Account.ClearStageId = 0;
            foreach (int id in DataManager.Instance.SettingContents.EquipRecipeIDs.Append(RelicKey))
                InventoryManager.Instance.GetItem(id)!.SetCount(0, FBCurrencyReason.NONE);
        });
        _game.EnterLobby();
        _game.Do(StatusInfoManager.Instance.Calculate);
    }

    /// <summary>
    /// Worked out at each read, so a test must keep the earlier figure in a local before it changes
    /// any gear.
    /// </summary>
    private static int Power => StatusInfoManager.Instance.GetFinalPlayerAtk(true);

    /// <summary>
    /// The enchant level belongs to the slot and not to the piece in it, which is why tests read
    /// both from here.
    /// </summary>
    private static EquipSlotInfoManager.EquipSlot BowSlot => EquipSlotInfoManager.Instance.Slots[EItemType.Equip_Bow];

    private static ICollection<Equip> Bag => EquipBagManager.Instance.Equips.Values;

    /// <summary>
    /// Dots are looked up by key. A general one such as EQUIPMENT also lights for what lies beneath
    /// it, such as a bow that could be worn or a skin that could gain a level.
    /// </summary>
    private static bool IsLit(string dot) => RedDotManager.Instance.GetRedDot(dot).GetState();

    /// <summary>
    /// Bag 0 is the one carried and bag 1 the storage. A relic worn in a slot still counts in bag
    /// 0.
    /// </summary>
    private static int RelicsIn(int bag) => CMDRelicBagManager.Instance.GetBagItem(bag, out _).Count;

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void APiecesEffectsColourTheirFiguresAsTheCardsDo()
    {
        var bow = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Legend)[0];
        _game.Tap("Menu_Equip");
        _game.TapCell(bow);

        string[] lines = [];
        // Hidden labels are read too. Texts of three characters or fewer, or without a digit, are
        // left out, so a bare "12" is not taken for an effect line.
        _game.Do(() => lines =
        [
            .. Scene.Current.FindAll<UIEquipOption>(includeHidden: true)
                .SelectMany(option => ((Widget)option.Node).Descendants<Label>(includeHidden: true))
                .Select(label => label.Text).Where(text => text.Length > 3 && text.Any(char.IsDigit)),
        ]);
        // Assert.All passes on an empty list, so without this check a page with no effect lines
        // would pass.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches($"<color={CardText.OnDark.Gain}>[+-]?[0-9.,]+%?</color>", line));
    }

    /// <summary>
    /// Follows attack through three stages, bare, armed and enchanted, each of which must be higher
    /// than the last, and then expects the enchanted figure in a battle after a kill.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void EquippingAndEnchantingRaiseTheNextBattlesAttackAndSurviveAKill()
    {
        var bow = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0];
        int bare = Power;
        Assert.True(IsLit("EQUIPMENT"));
        _game.Tap("Menu_Equip");
        _game.TapCell(bow);
        _game.Tap("Equip");
        int armed = Power;
        Assert.True(armed > bare);
        Assert.False(IsLit("EQUIPMENT"));

        // With no materials held, the enchant must be refused with a message and cost nothing: the
        // level stays at 0 and the gold at this count.
        var gold = _game.Count(EItemID.Gold);
        _game.Tap("Slot_Equip_Bow");
        _game.Tap("Gear_Enchant");
        _game.Until(LocalizeManager.GetText("MSG_NeedMoney"));
        Assert.Equal((0, gold), (BowSlot.EnchantLevel, _game.Count(EItemID.Gold)));
        _game.Back();

        _game.Give(EItemID.Gold, 1_000_000);
        _game.Give(DataManager.Instance.SettingContents.EquipRecipeIDs[0], 20);
        // The slot's dot lights once both gold and material are there; it is put out again below
        // when they have been used.
        Assert.True(IsLit("Slot_Equip_Bow"));
        _game.Tap("Slot_Equip_Bow");
        _game.Tap("Gear_Enchant");
        Assert.Equal(1, BowSlot.EnchantLevel);
        // The level is 1 here, so a level above 2 afterwards proves that one tap took at least two
        // more steps.
        _game.Tap("Gear_EnchantAll");
        var (level, enchanted) = (BowSlot.EnchantLevel, Power);
        Assert.True(level > 2 && enchanted > armed);
        Assert.False(IsLit("EQUIPMENT"));

        Relaunch();
        Assert.Equal((bow.EId, level), (BowSlot.EId, BowSlot.EnchantLevel));
        _game.EnterBattle(1);
        Assert.Equal(enchanted, Power);
    }

    /// <summary>
    /// Four Rare bows become one Epic bow and nine Common rings end as one Rare ring, so thirteen
    /// pieces leave two. The worn bow is the base of the first merge, which shows that the result
    /// takes its place in the slot.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void MergingTakesOnlyFittingMaterialsAndKeepsTheResultWorn()
    {
        var bows = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare, 4);
        var ring = _game.GiveGear(EItemType.Equip_Ring, EItemGrade.Common, 9)[0];
        _game.Tap("Menu_Equip");
        _game.TapCell(bows[0]);
        _game.Tap("Equip");
        int before = Power;
        _game.Tap("Gear_Merge");
        // The ring does not fit a bow's merge, so only two pieces are placed and confirming asks
        // for more. Both stay placed, which is why two further taps complete the four.
        foreach (var piece in new[] { bows[0], bows[1], ring })
            _game.TapCell(piece);
        _game.Tap("ConfirmMerge");
        _game.Until(LocalizeManager.GetText("MSG_PleaseSelectMergeEq"));

        _game.TapCell(bows[2]);
        _game.TapCell(bows[3]);
        _game.Tap("ConfirmMerge");
        Dismiss();
        Assert.Equal(EItemGrade.Epic, BowSlot.Equip!.ItemGrade);
        Assert.True(Power > before);

        _game.Tap("Gear_MergeAll");
        Dismiss();
        Assert.False(IsLit("EQUIPMENT_EQUIP_MERGE"));
        Relaunch();
        Assert.Equal([EItemGrade.Rare, EItemGrade.Epic], Bag.Select(piece => piece.ItemGrade).Order());
    }

    /// <summary>
    /// One tap on the token in the grid places as many as are held, up to the two that this merge
    /// needs. With 2 held the bow goes from Epic_1 to Epic_2 and no token is left; with 1 held the
    /// merge does not happen and the token is kept.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoMoreTokensArePlacedThanAreHeld(int held)
    {
        var bow = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Epic_1)[0];
        var token = InventoryManager.Instance.GetItem(bow.GetTokenId())!;
        _game.Give(token.Id, held);
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Merge");
        _game.TapCell(bow);
        TapInGrid();
        Assert.Equal(held, Placed().Count);

        // Tapping a placed token takes out that one alone. With 2 held, one is still placed, so
        // the grid's cell must still count as selected, and tapping that cell clears the rest.
        _game.Tap(Placed()[0]);
        if (held > 1)
        {
            Assert.True(InGrid().Get<UIBaseItem>()!.CheckSelect());
            TapInGrid();
        }
        Assert.Empty(Placed());

        TapInGrid();
        _game.Tap("ConfirmMerge");
        Assert.Equal(held == 2 ? (EItemGrade.Epic_2, 0) : (EItemGrade.Epic_1, 1), (Bag.Single().ItemGrade, (int)token.Count));

        // The grid's cell and the placed copies share one item object, so they are told apart by
        // their parent: a placed one sits inside a UIEquipMergeItem. The cells are searched for at
        // each call, because every tap changes them.
        IEnumerable<Widget> Shown() => UiQuery.Visible<Widget>().Where(cell =>
            cell.Get<UIBaseItem>()?.mItem == token && cell.Get<UIButton>()!.interactable && UiQuery.IsReachable(cell));
        List<Widget> Placed() => [.. Shown().Where(cell => cell.FindInParents<UIEquipMergeItem>() is not null)];
        Widget InGrid() => Shown().Except(Placed()).Single();
        void TapInGrid()
        {
            _game.Wait(0.3);
            _game.Tap(InGrid());
        }
    }

    /// <summary>
    /// Three Epic rings of rank S become one ring, while the bow of the same grade and rank must
    /// come through untouched.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void AnExchangeTakesThreeOfOneKind()
    {
        var rings = _game.GiveGear(EItemType.Equip_Ring, EItemGrade.Epic, 3, EEquipRank.S);
        var bow = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Epic, 1, EEquipRank.S)[0];
        Assert.True(IsLit("EQUIPMENT_EQUIP_EXCHANGE"));
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Exchange");
        // The second tap on the bow takes it back out, which frees the choice of kind. Once a ring
        // is in, the third tap on the bow must do nothing, so that the three rings fill the
        // exchange.
        foreach (var piece in new[] { bow, bow, rings[0], bow, rings[1], rings[2] })
            _game.TapCell(piece);
        _game.Tap("ConfirmExchange");
        Assert.False(IsLit("EQUIPMENT_EQUIP_EXCHANGE"));

        Relaunch();
        Assert.Equal([EItemType.Equip_Bow, EItemType.Equip_Ring], Bag.Select(piece => piece.ItemType).Order());
    }

    /// <summary>
    /// Disassembly lowers a piece instead of removing it: Ancient and Epic_1 go in, and two pieces
    /// of Myth and Epic remain. The pairs give the number of yields to expect, 3 for the Ancient
    /// piece and 2 for the Epic_1 one.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void DisassemblyShowsAndGivesOnlyItsOwnYield()
    {
        var pieces = new[] { EItemGrade.Ancient, EItemGrade.Epic_1 }.Select(grade => _game.GiveGear(EItemType.Equip_Bow, grade)[0]).ToList();
        _game.Tap("Menu_Equip");
        foreach (var (piece, yields) in pieces.Zip([3, 2]))
        {
            _game.TapCell(piece);
            _game.Tap("Gear_Disassemble");
            // The popup shows the piece itself beside its yields, hence the one added. A cell left
            // over from the first piece would make the second count too high.
            Assert.Equal(1 + yields, _game.TopPopup!.Node.FindAll<UIBaseItem>(includeHidden: false).Count);
            _game.Tap("ConfirmDisassemble");
            Dismiss();
        }
        Relaunch();
        Assert.Equal([EItemGrade.Epic, EItemGrade.Myth], Bag.Select(piece => piece.ItemGrade).Order());
    }

    /// <summary>
    /// The filter hides the ring, so leaving the list may clear the bow's mark but not the ring's.
    /// The ring loses its own once the list is open again and its cell is tapped.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void LeavingAFilteredListClearsOnlyTheNewMarksThatItShowed()
    {
        var (bow, ring) = (_game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0], _game.GiveGear(EItemType.Equip_Ring, EItemGrade.Rare)[0]);
        _game.Tap("Menu_Equip");
        _game.Tap("Filter");
        _game.Tap("Filter_Equip_Bow");
        _game.Tap("Gear_Tab_Commander");
        Assert.Equal((false, true), (bow.IsNew, ring.IsNew));

        _game.Tap("Gear_Tab_Equipment");
        _game.TapCell(ring);
        Assert.False(ring.IsNew);
    }

    /// <summary>
    /// Moving between other pages must leave the marks alone. Opening the gear page and leaving it
    /// clears both, the skin's too, although the skin tab is not tapped.
    /// </summary>
    [Fact]
    public void NewMarksLastUntilTheGearPageHasShownThem()
    {
        var bow = _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare)[0];
        _game.GiveSkin(FenWitch, 1);
        var skin = InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch)!;
        _game.Tap("Menu_Barracks");
        _game.Tap("Menu_Ruins");
        Assert.Equal((true, true), (bow.IsNew, skin.IsNew));
        Assert.True(IsLit("EQUIPMENT_SKIN"));

        _game.Tap("Menu_Equip");
        _game.Tap("Menu_Barracks");
        Assert.Equal((false, false), (bow.IsNew, skin.IsNew));
        Assert.False(IsLit("EQUIPMENT_SKIN"));
    }

    /// <summary>
    /// Relics move by dragging as well as by taps. A drop on a relic of another type or on the
    /// wrong slot must change nothing, while a drop on a twin merges the two.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void RelicsAreDraggedOntoSlotsAndTwinsThenStoredAndSold()
    {
        var (first, twin) =
            (_game.GiveRelic(EItemType.CmdRelic_Baton, EItemGrade.Rare), _game.GiveRelic(EItemType.CmdRelic_Baton, EItemGrade.Rare));
        var horn = _game.GiveRelic(EItemType.CmdRelic_Horn, EItemGrade.Rare);
        int bare = Power;
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Tab_Relic");
        // A horn is no twin of a baton and its slot does not take one, so after both drops there
        // are still three relics and the attack is unchanged.
        _game.Drag(_game.PlaceOf(first), _game.PlaceOf(horn));
        _game.Drag(_game.PlaceOf(first), SlotPlace(EItemType.CmdRelic_Horn));
        Assert.Equal((3, bare), (RelicsIn(0), Power));

        _game.Drag(_game.PlaceOf(first), SlotPlace(EItemType.CmdRelic_Baton));
        Assert.True(first.IsSlot && Power > bare);
        _game.Tap("Slot_CmdRelic_Baton");
        _game.Tap("Relic_Unequip");
        Assert.Equal(bare, Power);
        _game.Tap(_game.PlaceOf(first));
        _game.Tap("Equip");
        // The target is being worn, so the merged Epic relic must stay in the slot; the last check
        // looks for just that.
        _game.Drag(_game.PlaceOf(twin), _game.PlaceOf(first));

        _game.Tap(_game.PlaceOf(horn));
        _game.Tap("Store");
        // The twins are now one worn baton, counted in bag 0, and the horn has moved to bag 1.
        Assert.Equal((1, 1), (RelicsIn(0), RelicsIn(1)));
        var gold = _game.Count(EItemID.Gold);
        _game.Tap("Relic_Storage");
        _game.Tap(_game.PlaceOf(horn));
        _game.Tap("Relic_Sell");
        _game.Tap("ConfirmSell");

        Relaunch();
        Assert.True(_game.Count(EItemID.Gold) > gold);
        Assert.True(CMDRelicBagManager.Instance.CDMRelics.Values.Single() is { IsSlot: true, ItemGrade: EItemGrade.Epic });

        // Single throws unless exactly one visible widget has the slot's name, so a closed tab
        // fails here and not at a misplaced drag.
        static Vector2 SlotPlace(EItemType type) => UiQuery.Visible<Widget>().Single(cell => cell.Name == $"Slot_{type}").ScreenRect.Center;
    }

    /// <summary>
    /// The bag is filled to its last cell first. The draw is then refused for want of a key,
    /// refused again for want of room without spending the key given, and succeeds once a cell has
    /// been bought.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ARelicDrawNeedsAKeyAndAFreeCell()
    {
        int cells = CMDRelicBagManager.Instance.GetBagCellCount(0);
        for (int i = 0; i < cells; i++)
            _game.GiveRelic(EItemType.CmdRelic_Horn, EItemGrade.Common);
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Tab_Relic");
        _game.Tap("CrGacha_1");
        _game.Until(LocalizeManager.GetText("MSG_NeedMoney"));
        _game.Give(RelicKey, 1);
        _game.Tap("CrGacha_1");
        _game.Until(LocalizeManager.GetText("MSG_InvenFull"));
        Assert.Equal(1, _game.Count(RelicKey));

        var price = CMDRelicBagManager.Instance.GetBagCellAddCost(0)!;
        _game.Give(price.Id, price.Count);
        _game.Tap(UiQuery.Visible<Widget>().First(mark => mark.Name == "LockedCell").ScreenRect.Center);
        _game.Tap("Confirm");
        _game.Tap("CrGacha_1");
        // The draw must be over before the kill, or the saved state might not hold its result.
        _game.Until(() => !CommonUIManager.IsBlocked);
        Relaunch();
        Assert.Equal((cells + 1, 0), (RelicsIn(0), (int)_game.Count(RelicKey)));
    }

    /// <summary>
    /// A level costs a spare copy while there is one, and coupons after that. Two copies give one
    /// spare, so the first step leaves the 10,000 coupons alone and the second spends some: level 1
    /// becomes 3.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ASkinLevelsWithCopiesThenCouponsAndLeavesItsSlotWhenWorn()
    {
        _game.GiveSkin(FenWitch, 2);
        _game.Give(EItemID.PlayerSkinCoupon, 10_000);
        Assert.True(IsLit($"EQUIPMENT_SKIN_{FenWitch}"));
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Tab_Skin");
        _game.Tap($"Skin_{FenWitch}");
        _game.Tap("Skin_LevelUp");
        Dismiss();
        Assert.Equal((1, 10_000), ((int)_game.Count(FenWitch), (int)_game.Count(EItemID.PlayerSkinCoupon)));
        Assert.False(IsLit("EQUIPMENT_SKIN"));
        _game.Tap("Skin_LevelUp");
        Dismiss();
        Assert.True(_game.Count(EItemID.PlayerSkinCoupon) < 10_000);
        _game.Back();

        int unsupported = Power;
        // This slot must not open anything yet, whereas the first one opens a choice whose
        // confirmation raises the attack. Wearing the skin afterwards has to take it out of that
        // slot.
        _game.Tap("SkinSlot_3");
        Assert.Null(_game.TopPopup);
        _game.Tap("SkinSlot_0");
        _game.Tap("Confirm");
        Assert.True(Power > unsupported);
        _game.Tap($"Skin_{FenWitch}");
        _game.Tap("SkinEquip");

        Relaunch();
        Assert.True(InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch) is { IsEquip: true, Level: 3 });
        Assert.DoesNotContain(FenWitch, UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeSlots);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SpareCopiesOfAFinishedSkinBecomeCouponsAndAnUnownedOneLeadsToTheShop()
    {
        _game.GiveSkin(FenWitch, 6);
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Tab_Skin");
        _game.Tap($"Skin_{FenWitch}");
        // The button goes away at the highest level. Three of the six copies are left by then; one
        // is kept and two are exchanged, hence the factor 2 below.
        while (_game.Shows("Skin_LevelUp"))
        {
            _game.Tap("Skin_LevelUp");
            Dismiss();
        }
        var coupons = _game.Count(EItemID.PlayerSkinCoupon) + 2 * DataManager.Instance.SettingContents.PlayerSkin_SwapCoupon_LE;
        _game.Tap("Skin_Decompose");
        Dismiss();
        Assert.Equal((1, coupons), ((int)_game.Count(FenWitch), _game.Count(EItemID.PlayerSkinCoupon)));

        _game.Tap($"Skin_{TideCorsair}");
        _game.Tap("Skin_Shop");
        Assert.Equal(EUIName.Shop, UILobbyManager.Current.mCurMenuType);
    }

    /// <summary>
    /// With five columns and two cells in the last row, those two must stand at the first and
    /// second column positions. Positions are rounded, so that fractions of a pixel do not split a
    /// row or column.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void TheSkinCollectionFillsItsLastRowFromTheLeftLikeTheOthers()
    {
        _game.Tap("Menu_Equip");
        _game.Tap("Gear_Tab_Skin");
        var grid = UiQuery.Visible<Grid>().Single(grid => grid.Children.OfType<Widget>().Any(cell => cell.Get<UISkinItem>() is not null));
        var cells = grid.Children.OfType<Widget>().Where(cell => cell.IsLive).ToList();
        var columns = cells.Select(cell => MathF.Round(cell.ScreenRect.Left)).Distinct().Order().ToList();
        var rows = cells.GroupBy(cell => MathF.Round(cell.ScreenRect.Top)).ToList();
        // A full last row would fit the columns wherever it began, so the check needs a short one.
        // Groups keep the order in which cells are met, which makes the last group the last row.
        Assert.True(rows.Count > 1 && rows[^1].Count() < rows[0].Count(), "the collection should end on a short row");
        Assert.Equal(columns.Take(rows[^1].Count()), rows[^1].Select(cell => MathF.Round(cell.ScreenRect.Left)).Order());
    }

    /// <summary>
    /// The copy that is owned does not count towards a level: of three copies two are spare, so the
    /// cell reads 2/3 and, being one short, must not light the dot it was given.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ACastleSkinsCellAsksForTheCastlesNumberOfCopies()
    {
        int[] copiesPerLevel = [3, 3, 3];
        typeof(FSettingContents).GetProperty(nameof(FSettingContents.CastleSkinUpg_SkinNum))!
            .SetValue(DataManager.Instance.SettingContents, copiesPerLevel);
        _game.GiveSkin(Stormspire, 3);
        _game.Do(() => Template.Of<UISkinItem>().Create(UIBaseManager.Instance.mCanvas).Initialize(
            InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(Stormspire)!, _ => { },
                RedDotManager.Instance.GetRedDot("EQUIPMENT")));

        _game.Until("2/3");
        Assert.False(IsLit("EQUIPMENT"));
    }

    /// <summary>
    /// Waits for the overlay to accept closing, closes it and makes sure that it is gone, since the
    /// next tap could otherwise land on it.
    /// </summary>
    private void Dismiss()
    {
        _game.Until("TapToClose");
        _game.Wait(1);
        _game.Back();
        _game.Absent("TapToClose");
    }

    /// <summary>
    /// Kills the game instead of leaving it in the normal way, so what the lobby shows next can
    /// only come from what had already been stored.
    /// </summary>
    private void Relaunch()
    {
        _game.Kill();
        _game.Lobby();
    }
}
