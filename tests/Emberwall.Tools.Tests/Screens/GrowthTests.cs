/*
 * Plays a headless game by taps and checks counts, texts, positions and what survives a restart.
 * Each test has its own game, which GrowthShots.Prepare readies first. Tap presses named widgets
 * in turn, _game.Do changes state directly, and Restart, or Kill and then Lobby, loads the saved
 * state again. Amounts are mostly read before an action and compared with the expected change
 * afterwards. Objects fetched before a restart serve after it only for their Ids and level tables;
 * live values are read anew.
 */
using System.Globalization;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Screens;

/// <summary>The barracks, the ruins and the workshop, played by taps.</summary>
public sealed class GrowthTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public GrowthTests() => GrowthShots.Prepare(_game);

    /// <summary>
    /// Goes through Instance on each use, so it gives the info that is current at that moment.
    /// </summary>
    private static SealedTreasureBoxInfo Workshop => SealedTreasureBoxManager.Instance.Info;

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void TheCastleGrowsWhileItsStonesLastAndKeepsEachLevelThroughACrash()
    {
        _game.Give(EItemID.EnhancementStone, 1000);
        var level = _game.Count(EItemID.CastleInfoId);
        Tap("Menu_Barracks", "Barracks_Castle", "LevelUp");
        Assert.Equal(level + 1, _game.Count(EItemID.CastleInfoId));
        // Kill leaves no time for an orderly end, so the new level comes back only if it was
        // already stored.
        _game.Kill();
        _game.Lobby();
        Assert.Equal(level + 1, _game.Count(EItemID.CastleInfoId));
        Tap("Menu_Barracks", "Barracks_Castle");
        Assert.True(RedDotManager.Instance.GetRedDot("BARRACKS_CASTLE").GetState());

        // Takes the stones away while the castle's dialog is open, so the next tap lands on a
        // button that was drawn when the level could still be paid for.
        _game.Do(() => InventoryManager.Instance.GetItem(EItemID.EnhancementStone)!.SetCount(0, FBCurrencyReason.NONE));
        Tap("LevelUp");
        _game.Until(LocalizeManager.GetText("MSG_NeedMoney"), 5);
        Assert.Equal(level + 1, _game.Count(EItemID.CastleInfoId));
        Assert.False(RedDotManager.Instance.GetRedDot("BARRACKS_CASTLE").GetState());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SpiritAndSoldierLevelsSurviveARestart()
    {
        var spirit = InventoryManager.Instance.SkillItems[ESkillForm.FireBall];
        var knights = InventoryManager.Instance.SentinelInfos[ESentinelType.SubKnights_Physics];
        // The Count of a spirit or a soldier line is its level. Both targets are worked out before
        // the taps, because levelling up raises Count.
        var expected = (spirit.Count + 1, knights.Count + 1);
        // Gives exactly what the spirit's next level costs; the soldiers' level is paid from what
        // the game already holds.
        spirit.IsLevelUp().Costs.ForEach(cost => _game.Give(cost.Id, cost.Count));
        Tap("Menu_Barracks", "Spirit_FireBall", "LevelUp");
        _game.Back();
        Tap("Barracks_Soldiers");
        _game.TapInList("Soldier_SubKnights_Physics", "LevelUp");

        Restart();
        Assert.Equal(expected, (_game.Count(spirit.Id), _game.Count(knights.Id)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ALineAtItsLastLevelIsPromotedAndTakesItsPostAlong()
    {
        var axemen = InventoryManager.Instance.SentinelInfos[ESentinelType.SubKnights_Physics];
        var guards = InventoryManager.Instance.SentinelInfos[ESentinelType.SubKnights_Behemoth];
        // Sets up the moment before a promotion: the lower line at the last entry of its level
        // table, the next line not yet owned, and the lower line holding the knights' post. The
        // tap on LevelUp must then give the next line level 1 and hand it the post.
        _game.Do(() =>
        {
            axemen.SetCount(axemen.SkillLevelDatas[^1].Level, FBCurrencyReason.NONE);
            guards.SetCount(0, FBCurrencyReason.NONE);
            UserAccountInfo.MyInfo.Account.SentialKnightId = axemen.Id;
        });
        _game.Give(EItemID.TrainingManual, 1000);
        Tap("Menu_Barracks", "Barracks_Soldiers");
        _game.TapInList("Soldier_SubKnights_Physics", "LevelUp");

        Restart();
        Assert.Equal((1, guards.Id), (_game.Count(guards.Id), UserAccountInfo.MyInfo.Account.SentialKnightId));
        Tap("Menu_Barracks", "Barracks_Soldiers");
        // The shown level runs on through the promotion. If the lower line ended at level 20, the
        // row reads Lv.21, although the new line's own count is 1. The row also keeps the lower
        // line's widget name while it shows the new line's title.
        Assert.Contains($"Lv.{axemen.SkillLevelDatas[^1].Level + 1}", _game.TextsOf("Soldier_SubKnights_Physics"));
        Assert.Contains(LocalizeManager.GetText("Soldier_SubKnights_Behemoth"), _game.TextsOf("Soldier_SubKnights_Physics"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AShortListOfMilestonesEndsTheDialogRightBelowItsLastRow()
    {
        Tap("Menu_Barracks", "Barracks_Soldiers", "ui_icon_info");
        // Only a list inside the level dialog will do, since the page behind it may show lists of
        // its own.
        var list = UiQuery.Visible<ScrollView>().Last(view => view.FindInParents<PopupLevelOption>() is not null);
        Assert.True(list.MaxOffset == 0, "a soldier line's few milestones should not need scrolling");
        // A dialog far too tall would not scroll either, so the viewport must also match its
        // content to within one unit.
        Assert.InRange(list.ViewportLength, list.ContentLength - 1, list.ContentLength + 1);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void RunesAreMergedRefinedSlottedAndRemoved()
    {
        int held = RuneBagManager.Instance.Runes.Count;
        Tap("Menu_Ruins", "Rune_Merge", "MergeRunes");
        // Gives the merge time to finish. It uses up more runes than it makes, so the bag must
        // hold fewer afterwards.
        _game.Wait(3);
        Assert.True(RuneBagManager.Instance.Runes.Count < held);

        Restart();
        Tap("Menu_Ruins", "Tab_Rune_Top");
        // A cell without a rune yields null, and null > 0 is false, so it is passed over like a
        // rune whose refining has no cost item.
        var cell = UiQuery.Visible<Widget>().First(cell => cell.Get<UIBaseItem>()?.mRune?.GetRefineCost().ItemId > 0);
        var (costId, cost) = cell.Get<UIBaseItem>()!.mRune!.GetRefineCost();
        _game.Give(costId, cost);
        // Read after the gift, so that the difference at the end is the price alone.
        var purse = _game.Count(costId);
        _game.Tap(cell);
        Tap("Rune_Refine", "Confirm", "Rune_Equip");
        Assert.Equal(purse - cost, _game.Count(costId));

        Restart();
        // After the restart exactly one rune is slotted, which shows that the equipping was saved
        // and that no other rune was in a slot.
        Assert.Single(RuneBagManager.Instance.Runes.Values, rune => rune.IsSlot);
        Tap("Menu_Ruins", "Rune_Slots", "Rune_RemoveAll");
        Assert.DoesNotContain(RuneBagManager.Instance.Runes.Values, rune => rune.IsSlot);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARefineAsksOnlyUntilThePlayerSaysNotTodayAndAgainTomorrow()
    {
        Tap("Menu_Ruins", "Tab_Rune_Top");
        var cell = UiQuery.Visible<Widget>().First(cell => cell.Get<UIBaseItem>()?.mRune?.GetRefineCost().ItemId > 0);
        var (costId, cost) = cell.Get<UIBaseItem>()!.mRune!.GetRefineCost();
        // Enough for four refinements although two are made, so a lack of money is never why a
        // refinement fails to happen.
        _game.Give(costId, cost * 4);
        var purse = _game.Count(costId);
        _game.Tap(cell);

        // Ticking the box and then cancelling must not count: the second Rune_Refine has to ask
        // again, and nothing has been paid.
        Tap("Rune_Refine", "DontShowToday", "Cancel", "Rune_Refine");
        Assert.Equal(purse, _game.Count(costId));
        // Ticked and confirmed, the choice holds. The confirmed refinement and the unasked one
        // that follows cost the same, hence cost * 2.
        Tap("DontShowToday", "Confirm", "Rune_Refine");
        Assert.Equal(purse - cost * 2, _game.Count(costId));
        Assert.False(_game.Shows(LocalizeManager.GetText("MSG_Refinement")));

        // A day later the choice has lapsed, so the question returns, and nothing more is paid
        // while it stands open.
        _game.Skip(24);
        _game.Wait(2);
        Tap("Rune_Refine");
        _game.Until(LocalizeManager.GetText("MSG_Refinement"), 5);
        Assert.Equal(purse - cost * 2, _game.Count(costId));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EngravingsAreRefundedAndTalentsKept()
    {
        var stars = _game.Count(EItemID.Stage_Star);
        Tap("Menu_Ruins", "Ruins_Engraving", "Engraving_40001", "Engraving_Engrave");
        Assert.NotEmpty(StatusInfoManager.Instance.GetCardList(StatusCategoryType.ENGRAVING));
        _game.Back();
        Tap("UI_Reset", "Confirm");
        Assert.Empty(StatusInfoManager.Instance.GetCardList(StatusCategoryType.ENGRAVING));
        // The reset gives back every star that the engraving cost, so the count equals the one
        // read before it.
        Assert.Equal(stars, _game.Count(EItemID.Stage_Star));

        Tap("Ruins_Talents", "Talent_50001", "Talent_Learn");
        Restart();
        Assert.True(TalentManager.Instance.HasAcquiredTalentLow(1));
    }

    [Fact]
    public void AnEngravingWithoutTheStarsShowsItsPlainPriceAndSaysWhyOnATap()
    {
        _game.Do(() => InventoryManager.Instance.GetItem(EItemID.Stage_Star)!.SetCount(0, FBCurrencyReason.NONE));
        Tap("Menu_Ruins", "Ruins_Engraving", "Engraving_40001");
        var cost = EngravingManager.Instance.EngravingItemsByStep.Values.SelectMany(step => step).First(item => item.ItemData.Id == 40001).GetLevelUpCost(0).Count;
        // The label must be the bare number. A text that sets the stars held beside the price
        // would not match.
        Assert.Contains(UiQuery.VisibleLabels(), label => label.Text == $"{cost}");
        Tap("Engraving_Engrave");
        _game.Until(LocalizeManager.GetText("MSG_NeedMoney"), 5);
        Assert.Equal(0, EngravingManager.Instance.GetTotalLevel());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EngravingsTalentsAndSpiritsAreNamedWithoutATap()
    {
        Tap("Menu_Ruins", "Ruins_Engraving");
        var engraving = DataManager.Instance.GetEngravingData(40001)!;
        Assert.Contains(LocalizeManager.GetText(engraving.Nameid), _game.TextsOf("Engraving_40001"));

        Tap("Ruins_Talents");
        var first = TalentManager.Instance.TalentInfos.Values.First()[EItemType.Talent_Low]!;
        var card = DataManager.Instance.GetSkillCardData(first.GetCardId())!;
        Assert.True(_game.Shows(LocalizeManager.GetText(card.Namekey)));
        // The name must stand on the page itself, so a dialog that had opened to show it would be
        // a failure.
        Assert.False(_game.TopPopup is PopupTalentInfo);

        Tap("Menu_Barracks", "Barracks_Spirits");
        Assert.Contains(LocalizeManager.GetText("Skill_FireBall_Name"), _game.TextsOf($"Spirit_{ESkillForm.FireBall}"));
        Assert.False(_game.TopPopup is PopupSpiritInfo);
    }

    /// <summary>
    /// Each step tells what its talent gives, how many where it gives more than one of an item, and a step with a branch what
    /// its greater talent gives too, under that talent; every text fits its step at its size.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void EveryTalentStepTellsWhatItsTalentsGive()
    {
        Tap("Menu_Ruins", "Ruins_Talents");
        foreach (var step in TalentManager.Instance.TalentInfos.Values)
        {
            // Each step has a lesser talent, whose NodeStep names the row; a greater one is found
            // only where the path branches. The row is scrolled to first, so that its labels are
            // live and have a place on the screen.
            var row = _game.ScrollTo($"TalentStep_{step[EItemType.Talent_Low]!.NodeStep}");
            var labels = row.Descendants<Label>().Where(label => label.IsLive && label.PlainText.Length > 0).ToList();
            string texts = string.Join("\n", labels.Select(label => label.PlainText));
            foreach (var talent in step.Values.OfType<TalentItemInfo>())
            {
                var card = DataManager.Instance.GetSkillCardData(talent.GetCardId());
                var reward = talent.GetRewardItem();
                // A talent gives either a card or an item, and the card's description comes first.
                // Markup is stripped because it is compared with PlainText.
                string gives = RichText.Strip(LocalizeManager.GetText(card?.Desckey ?? reward!.ItemData!.Descid));
                var said = labels.Find(label => label.PlainText == gives);
                Assert.True(said is not null, $"{talent.ItemType} {talent.Id} gives \"{gives}\"; the step says \"{texts}\"");
                // The amount may stand in any label of the step, so it is looked for in all the
                // texts together.
                if (card is null && reward!.Count > 1)
                    Assert.Contains($"x{reward.Count}", texts, StringComparison.Ordinal);
                if (talent.ItemType == EItemType.Talent_High)
                {
                    var medallion = row.Descendants<Widget>().First(widget => widget.Name == $"Talent_{talent.Id}").ScreenRect;
                    // The text counts as under its talent when its middle lies between the
                    // medallion's left and right edges, even if the text is wider.
                    float middle = (said!.ScreenRect.Left + said.ScreenRect.Right) / 2;
                    Assert.True(middle > medallion.Left && middle < medallion.Right, $"\"{gives}\" stands away from talent {talent.Id}");
                }
            }

            foreach (var label in labels)
            {
                Assert.False(label.IsOverflowing, $"\"{label.PlainText}\" overflows {label.Path}");
                var box = label.ScreenRect;
                // Screen heights grow upwards, so Bottom is the smaller number. One unit of slack
                // allows for rounding.
                Assert.True(box.Bottom >= row.ScreenRect.Bottom - 1 && box.Top <= row.ScreenRect.Top + 1, $"\"{label.PlainText}\" runs out of its step");
            }
        }
    }

    /// <summary>Most steps of the talent path have no branch, so the path keeps to the middle of the page.</summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void TheTalentPathRunsDownTheMiddleOfThePage()
    {
        Tap("Menu_Ruins", "Ruins_Talents");

        var first = UiQuery.Visible<Widget>().First(widget => widget.Name == "Talent_50001").ScreenRect;
        Assert.InRange(first.Center.X, (Screen.Width / 2) - 4, (Screen.Width / 2) + 4);
    }

    [Fact]
    public void AMergeMilestoneOffersItsPackageInTheLobbyAndNowhereElse()
    {
        MergeInto(EItemGrade.Epic);
        // In the lobby the offer must open by itself, and item 92001 shows that it is the Epic
        // milestone's package.
        _game.Until(() => _game.TopPopup is PopupStagePackage);
        Assert.Equal(1, _game.Count(92001));

        _game.EnterBattle(1);
        MergeInto(EItemGrade.Legend);
        // Gives a popup time to come up, so that its absence means something. The package is still
        // granted in battle.
        _game.Wait(3);
        Assert.Equal(1, _game.Count(92002));
        // The popup may have been built earlier and hidden, so both a missing and an inactive one
        // count as not shown.
        Assert.False(UIBaseManager.Instance.GetPopup(EUIName.StagePackage) is { Node.IsActive: true });

        void MergeInto(EItemGrade grade) => _game.Do(() => TaskManager.AddValue(ETaskType.TotalMergeGradeRune, (int)grade, 1));
    }

    [Fact]
    public void AMilestoneReachedWhileAnOfferIsOpenTurnsThatOfferToItsPackage()
    {
        _game.Do(() => TaskManager.AddValue(ETaskType.TotalMergeGradeRune, (int)EItemGrade.Epic, 1));
        _game.Until(() => _game.TopPopup is PopupStagePackage);

        // Pushing the open offer again would log an error, which fails the step.
        _game.Do(() => TaskManager.AddValue(ETaskType.TotalMergeGradeRune, (int)EItemGrade.Legend, 1));
        _game.Wait(3);

        // Both packages use the same popup type, so the count of 92002 is what proves that the
        // second milestone was taken in.
        Assert.Equal(1, _game.Count(92002));
        Assert.IsType<PopupStagePackage>(_game.TopPopup);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("RUIN_ENGRAVING", EItemID.Stage_Star)]
    [InlineData("RUIN_TALENT", EItemID.HardStage_Star)]
    public void ARuinsTabIsLitWhileItsCurrencyBuysSomething(string dot, EItemID currency)
    {
        var held = _game.Count(currency);
        Assert.True(IsLit(dot));
        _game.Do(() => InventoryManager.Instance.GetItem(currency)!.SetCount(0, FBCurrencyReason.NONE));
        Assert.False(IsLit(dot));
        // RUIN sums up its three tabs and may stay lit through another one, so it is compared with
        // them rather than expected to be dark.
        Assert.Equal(IsLit("RUIN_RUNE") || IsLit("RUIN_ENGRAVING") || IsLit("RUIN_TALENT"), IsLit("RUIN"));
        _game.Give(currency, held);
        Assert.True(IsLit(dot) && IsLit("RUIN"));

        static bool IsLit(string key) => RedDotManager.Instance.GetRedDot(key).GetState();
    }

    /// <summary>
    /// The box needs two hours; minutes pass before the popup is set, then while the player chooses the maximum. Boosters never
    /// pay for hours that have already gone, nor for a box that opened before the popup came up.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 60, 1)]
    [InlineData(0, 120, 0)]
    [InlineData(120, 0, 0)]
    public void BoostersPayOnlyForTheHoursThatAreLeft(int minutesBefore, int minutesWhileChoosing, int spent)
    {
        // A booster covers one hour. In the second row the maximum is chosen with 120 minutes
        // left, 60 pass before the button is tapped, and one booster is spent. In the last two
        // rows no time is left, and none is spent.
        var boosters = _game.Count(EItemID.TBoxTimeBooster);
        Tap("Lobby_WorkShop", "Acceleration");
        _game.Do(() =>
        {
            // ReduceOpenTime stands in for passing time. It must run before Set, so that the popup
            // starts from the shortened wait.
            Workshop.Slots[0].ReduceOpenTime(minutesBefore);
            UIBaseManager.Instance.GetPopup<PopupWorkShopAcceleration>(EUIName.WorkShopAcceleration)!.Set(Workshop.Slots[0], () => { });
        });
        Tap("WorkShop_Max");
        _game.Do(() => Workshop.Slots[0].ReduceOpenTime(minutesWhileChoosing));
        Tap("UseBoosters");
        Assert.Equal(boosters - spent, _game.Count(EItemID.TBoxTimeBooster));
        Assert.False(_game.Shows("UseBoosters"));
        Assert.True(_game.Shows(LocalizeManager.GetText("MSG_FullSlot")));

        // Two boxes have to be opened before slot 0 is empty and the notice of full slots goes
        // away.
        for (int box = 0; box < 2; box++)
        {
            Tap("WorkShop_Open");
            _game.Wait(3);
            _game.Back();
            _game.Wait(1);
        }

        Assert.Null(Workshop.Slots[0].ItemBoxInfo);
        Assert.False(_game.Shows(LocalizeManager.GetText("MSG_FullSlot")));
        // The freed slot must be usable again: Unseal puts a wooden chest into it.
        Tap("Unseal");
        Assert.Equal(GrowthShots.WoodenChest, Workshop.Slots[0].BoxId);
    }

    /// <summary>
    /// In the third row the two Commons add up to .4. The groups are called from the highest grade
    /// down with indexes 0, 1 and 2, and 3 comes back as the next free index. An empty list calls
    /// nothing and returns the start.
    /// </summary>
    [Theory]
    [InlineData("", 5, "", 5)]
    [InlineData("Common .25", 5, "Common .25 5", 6)]
    [InlineData("Common .1, Epic .2, Common .3, Rare .15", 0, "Epic .2 0, Rare .15 1, Common .4 2", 3)]
    [InlineData("Rare .5, Nothing .5", 7, "Rare .5 7, NONE .5 8", 9)]
    public void AProbabilityBlockGroupsItsItemsByGradeHighestFirst(string nodes, int start, string groups, int next)
    {
        var items = InventoryManager.Instance.DicItemInfos.Values;
        // Nothing becomes Id 0, which is no item and comes out as the last group, NONE. Otherwise
        // any item of the grade will do, as only the grade matters.
        int ItemOf(string grade) => grade == "Nothing" ? 0 : items.First(item => item.ItemGrade.ToString() == grade).Id;
        var list = nodes.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(node => node.Split(' '))
            .Select(node => new ItemBoxInfo.NodeInfo { Id = ItemOf(node[0]), Per = float.Parse(node[1], CultureInfo.InvariantCulture) }).ToList();
        var called = new List<string>();

        // Two decimals hide the rounding error of adding floats. The Replace cuts the zero before
        // the point, so 0.4 reads .4 as in the rows above, while an index of 0 has no point and
        // stays.
        int after = new UIWorkShopProbabilityCategory().SetGroupItem(
            list, start, (grade, sum, index) => called.Add(FormattableString.Invariant($"{grade} {sum:0.##} {index}").Replace(" 0.", " .")));

        Assert.Equal((groups, next), (string.Join(", ", called), after));
        // A null list is treated like an empty one and returns the start index.
        Assert.Equal(start, new UIWorkShopProbabilityCategory().SetGroupItem(null, start, (_, _, _) => called.Add("none")));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EverySpiritsRedDotShowsWholeInsideItsList()
    {
        Tap("Menu_Barracks");

        var list = UiQuery.Visible<ScrollView>().Single(view => view.Descendants<Widget>().Any(widget => widget.Name == "Spirit_FireBall"));
        // Dots elsewhere on the screen, such as those of the menu, do not belong to this list and
        // are left out.
        var inList = list.Descendants<Picture>().ToHashSet();
        var dots = UiQuery.Visible<Picture>().Where(picture => picture.Sprite?.Name == "ui_icon_dot" && inList.Contains(picture))
            .Select(dot => dot.ScreenRect).Where(dot => dot.Overlaps(list.ScreenRect)).ToList();
        // Without a single dot the loop below would pass without checking anything.
        Assert.NotEmpty(dots);
        foreach (var dot in dots)
        {
            // Only the sides are checked, because scrolling may rightly cut a row at the top or
            // bottom of the list.
            Assert.True(dot.X >= list.ScreenRect.X && dot.Right <= list.ScreenRect.Right, $"a red dot at {dot} is cut by the list {list.ScreenRect}");
        }
    }

    /// <summary>
    /// Ends in the lobby, where the menu names that most tests tap next can be found.
    /// </summary>
    private void Restart()
    {
        _game.Restart();
        _game.Lobby();
    }

    /// <summary>
    /// Taps in the order given, since a later name may exist only once an earlier tap has opened
    /// its page. The half second lets that page come up.
    /// </summary>
    private void Tap(params string[] targets)
    {
        foreach (string target in targets)
        {
            _game.Tap(target);
            _game.Wait(0.5);
        }
    }
}
