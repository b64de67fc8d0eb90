/*
 * Checks item cells, the currency counter and the two reward popups by what ends up on the screen.
 * A test places a widget through the fixture, steps the game so that layout can run, and then
 * reads the visible labels, pictures and rectangles. The constructor enters Gold and Ruby in the
 * shared item data before a test body runs, because the ItemSInfo entries used below refer to
 * items by these ids.
 */
namespace Emberwall.Game.Tests.UI;

public sealed class CellTests : InterfaceFixture
{
    private const int Gold = (int)EItemID.Gold;
    private const int Ruby = (int)EItemID.Ruby;

    /// <summary>
    /// The base constructor has already set up the game when this runs. Gold takes "Confirm" as its
    /// Nameid so that its tooltip has a known text, the one that ShowsTooltipWhileHeld looks for.
    /// </summary>
    public CellTests() => DataManager.Instance.Enter(
        new FItem { Id = Gold, Itype = EItemType.Currency, Grade = EItemGrade.Common, Nameid = "Confirm" },
        new FItem { Id = Ruby, Itype = EItemType.Currency, Grade = EItemGrade.Common });

    [Fact]
    public void AReusedCellDropsItsTooltipAndDimsAnEmptyBox()
    {
        Place(Kit.ItemCell(out UIBaseItem cell));
        cell.Set(new ItemSInfo(Gold, 5));
        Assert.True(ShowsTooltipWhileHeld(cell));
        Assert.False(Overlays.IsOpenUI());

        // The same cell is set again, now to a locked box with a count of 0. The tooltip of the
        // gold must go, and the picture must be the "_d" variant of the icon, not the icon that
        // was passed in.
        cell.Set(new FItem { Itype = EItemType.Box_Lock, Icon = "item_sealed_1" }, 0);
        Assert.False(ShowsTooltipWhileHeld(cell));
        Assert.Contains(UiQuery.Visible<Picture>(), picture => picture.Sprite == Sprites.Get("item_sealed_1_d"));
    }

    /// <summary>The widest count that a cell shows before it turns to 100K.</summary>
    [Theory]
    [InlineData(IconSize.Medium)]
    [InlineData(IconSize.Large)]
    [InlineData(IconSize.Cell)]
    [InlineData(IconSize.Huge)]
    public void TheWidestCountFitsEverySideOfCellUnsqueezed(IconSize size)
    {
        Place(Kit.ItemCell(out UIBaseItem cell, size));
        cell.Set(new ItemSInfo(Gold, 99_999));
        Game.Step(2);

        var count = UiQuery.VisibleLabels().Single(label => label.PlainText == "99,999");
        // FittedSize is what remains after the label shrinks its text to fit, so a style size of
        // 20 drawn at 16 gives 0.8, the smallest scale that passes.
        var scale = count.FittedSize / count.Style.Size;
        Assert.True(scale >= 0.8f && !count.IsOverflowing, $"the count of a {size} cell is drawn at {scale:0.00} of its size");
        Assert.True(((Widget)cell.Node).ScreenRect.Contains(count.ScreenRect.Center), "the count has left its cell");
    }

    /// <summary>
    /// A new piece of gear that beats its slot shows its slot's mark, the new badge and the dot at once. The dot may rest on
    /// the badge's round end, but no further, and the mark may not touch it. A smaller cell without a slot, such as a
    /// hero's, gives the badge its whole width.
    /// </summary>
    [Fact]
    public void TheNewBadgeLeavesTheSlotMarkAndTheDotUncoveredInEveryLanguage()
    {
        Place(Kit.ItemCell(out UIBaseItem gear));
        gear.Set(EItemType.Equip_Bow, EItemGrade.Common);
        Place(Kit.ItemCell(out UIBaseItem hero, IconSize.Large));
        hero.Set(new ItemSInfo(Gold, 1));
        foreach (var cell in new[] { gear, hero })
        {
            cell.SetNew(true);
            cell.SetRedDot(true);
        }

        List<string> faults = [];
        foreach (var language in LocalizeManager.GetSupportedLocaleCodes())
        {
            // The language changes while the cells are already on the screen, so their labels must
            // translate and refit themselves. The two frames let that happen before the rectangles
            // are read.
            LocalizeManager.ChangeLanguage(language);
            Game.Step(2);
            var slot = Sprites.Get(ConvertDef.ConvertEquipSlotIcon(EItemType.Equip_Bow));
            var mark = ((Widget)Single<Picture>(gear, picture => picture.Sprite == slot).Parent!).ScreenRect;
            foreach (var cell in new[] { gear, hero })
            {
                var word = Single<Label>(cell, label => label.Path.EndsWith("/New", StringComparison.Ordinal));
                var badge = ((Widget)word.Parent!).ScreenRect;
                var dot = Single<Picture>(cell, picture => picture.Sprite == Sprites.Get("ui_icon_dot")).ScreenRect;
                float scale = word.FittedSize / word.Style.Size;
                // With a badge 20 high, the dot may reach 10 into its right end. The hero cell has
                // no slot mark and is excused from the overlap rule, but its word must still fit.
                bool covers = cell == gear && (badge.Overlaps(mark) || badge.Right - dot.Left > badge.Height / 2);
                if (covers || scale < 0.78f || word.IsOverflowing)
                {
                    // Faults are gathered rather than asserted here, so one run reports the
                    // failing languages together.
                    faults.Add($"{language} \"{word.PlainText}\": badge {badge}, mark {mark}, dot {dot}, drawn at {scale:0.00}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Fails when no live widget matches and also when several do, so a badge or dot drawn
        // twice is caught too.
        static T Single<T>(UIBaseItem cell, Func<T, bool> match)
            where T : Widget => ((Widget)cell.Node).Descendants<T>().Single(widget => widget.IsLive && match(widget));
    }

    [Fact]
    public void ACounterFollowsItsCurrencyUntilItIsDestroyed()
    {
        var gold = OwnedGold();
        var label = Place(Kit.Currency(out var counter, EItemID.Gold)).Descendants<Label>().Single();
        gold.AddCount(150, FBCurrencyReason.NONE);
        Assert.Equal("150", label.Text);

        // A needed amount changes the text to owned/needed, with the owned part coloured because
        // 150 is short of 200. The later gain makes 151, and the unchanged 150 shows that the
        // destroyed counter has stopped listening.
        counter.Set(new ItemSInfo(Gold, 200));
        counter.Node.Destroy();
        gold.AddCount(1, FBCurrencyReason.NONE);
        Assert.Equal("<color=#FF3D3D>150</color>/200", label.Text);
    }

    [Fact]
    public void RewardsAreAddedUpSortedAndClosedByATap()
    {
        int closings = 0;
        PopupGetItemList.PushGetItemPopup([new(Gold, 5), new(Ruby, 1), new ItemSInfo(Gold, 7)], () => closings++);
        Game.Play(1);
        // The two Gold entries merge into 5 + 7 = 12, and the Ruby's 1 comes first although it was
        // passed between them.
        Assert.Equal(["Rewards", "1", "12", "Tap to continue"], UiQuery.VisibleLabels().Select(label => label.Text));
        Tap("Tap to continue");
        Assert.Equal((1, false), (closings, Overlays.IsOpenUI()));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void OnlyALargeDrawCanBeSkipped(int count, bool skips)
    {
        var popup = Popups.PushPopup<PopupGetGachaList>(EUIName.GetGachaList);
        popup.Set([.. Enumerable.Repeat(new ItemSInfo(Gold, 1), count)]);
        Game.Play(0.25);
        Tap("Tap to continue");
        // A quarter of a second in, the cells are still appearing. The tap brings out the whole
        // draw at once for 11 items but not for 10, and the back button stays off in both cases.
        Assert.Equal((skips, false), (popup.Node.FindAll<UIBaseItem>().Count == count, popup.mUseBackBtn));

        // After another second the same tap closes the popup, whether or not the first one skipped
        // anything.
        Game.Play(1);
        Tap("Tap to continue");
        Assert.False(popup.Node.IsActive);
    }

    private static BaseItem OwnedGold() => InventoryManager.Instance.GetItem(Gold)!;

    /// <summary>
    /// Reads the screen while the pointer is still down, then releases it and steps again, so that
    /// the next call starts without a held pointer or an open tooltip.
    /// </summary>
    private bool ShowsTooltipWhileHeld(UIBaseItem cell)
    {
        Input.PressPointer(CentreOf(cell.Node));
        Game.Step(2);
        bool shows = Shows("Confirm");
        Input.ReleasePointer(CentreOf(cell.Node));
        Game.Step(2);
        return shows;
    }
}
