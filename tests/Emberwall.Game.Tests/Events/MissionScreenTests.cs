/*
 * Claims rewards through the mission, achievement, pass, trial and stairway screens. Most tests
 * take their steps from game.StepsOf, raise progress with game.Achieve, and then tap the widgets a
 * player would tap. Row finds the line of a step in whichever popup is open, and TapClaim scrolls
 * it into view and taps its button. Results are checked both on the screen and on the step itself.
 * Several tests then move the clock to see a season or event end, and steps are fetched again
 * where a new season may have replaced them.
 */
using System.Globalization;
using Emberwall.Game.Tests.Shop;

namespace Emberwall.Game.Tests.Events;

[Trait("Category", "Slow")]
public sealed class MissionScreenTests : ShopScreenFixture
{
    /// <summary>
    /// The extra values are the taps that lead from the lobby to the popup; a kind without any has
    /// its popup opened directly.
    /// </summary>
    [Theory]
    [InlineData(EEventStepRewardType.DailyMission, "ui_icon_menu", "Lobby_DailyMission")]
    [InlineData(EEventStepRewardType.AccumulatedPaymentReward, "Lobby_Event")]
    [InlineData(EEventStepRewardType.ADPhaseMission)]
    public void AReachedStepPaysOnce(EEventStepRewardType kind, params string[] taps)
    {
        var step = (BaseEventStepReward)game.StepsOf(kind)[1];
        var (item, count) = (step.RewardData!.Options[0], step.RewardData.Options[1]);
        game.Achieve(step);
        Array.ForEach(taps, game.Tap);
        if (taps.Length == 0)
            game.Open(EUIName.Pop_Mission_AD);
        var before = game.Count(item);

        TapClaim(step);
        TakeRewards();
        var paid = game.Count(item);
        TapClaim(step);

        // The first claim may bring more than the step's own count, but the second tap must change
        // nothing and show no reward.
        Assert.True(paid >= before + count);
        Assert.Equal(paid, game.Count(item));
        Assert.False(game.Shows("Tap to continue"));
    }

    [Fact]
    public void AnAchievementIsClaimedToItsLastLevelAndThenSortsLast()
    {
        var deed = (AchievementTaskInfo)game.StepsOf(EEventStepRewardType.Achievements)[1];
        game.Tap("ui_icon_menu");
        game.Achieve(deed);
        game.Tap("Lobby_Achievements");
        game.Tap("ReceiveAll");
        TakeRewards();
        Assert.Equal(1, deed.ReciveRewardLevel);

        game.Back();
        while (!deed.IsMaxLevel)
        {
            game.Achieve(deed);
            // Claims straight from the step, one level per round. Achieve has to run again each
            // time because every claim raises the goal, and the null check stops the test if a
            // claim fails, where the loop would otherwise go on without end.
            game.Do(() => Assert.NotNull(deed.ReciveReward()));
        }

        game.Wait(0.5);
        game.Open(EUIName.Pop_Achievements);
        var row = Row(deed);
        // Claimed achievements sort to the end, so the row must be the last child of its list.
        Assert.Same(row, row.Parent!.Children[^1]);
        Assert.Contains(row.Descendants<Label>(), label => label.Text == "Claimed");

        // A finished achievement goes on showing its last reward, and redrawing it is nothing to report.
        Pass(hours: 24);
        // Levels are counted from zero here, so the last reward sits at the claimed level minus
        // one. Asking for the level itself would go past the end.
        game.Do(() => Assert.Equal(deed.GetRewardInfos(deed.ReciveRewardLevel - 1)?.Id, deed.ShownReward?.Id));
        string reports = Path.Combine(game.DataFolder, FBCrashReport.FileName);
        // The report file exists only if something was reported, so a missing file counts as empty
        // text.
        Assert.DoesNotContain("GetRewardInfos", File.Exists(reports) ? File.ReadAllText(reports) : "");
    }

    [Fact]
    public void AGoalAndItsProgressAreWrittenAsGroupedCounts()
    {
        var deed = game.StepsOf(EEventStepRewardType.Achievements).OfType<AchievementTaskInfo>()
            .First(step => step.TargetValue is >= 1_000 and < 100_000 && !step.TaskProgressID.ToString().Contains("STAGE"));
        string goal = deed.TargetValue.ToString("N0", CultureInfo.InvariantCulture);
        game.Open(EUIName.Pop_Achievements);

        var texts = Row(deed).Descendants<Label>().Select(label => label.Text).ToList();

        Assert.Contains(LocalizeManager.GetText(deed.RewardData?.Desc, deed.TargetValue), texts);
        // Progress is capped at the goal: 2,500 of 1,000 would be written as 1,000/1,000.
        Assert.Contains($"{Math.Min(deed.ProgressValue, deed.TargetValue).ToString("N0", CultureInfo.InvariantCulture)}/{goal}", texts);
    }

    [Fact]
    public void APassIsSkippedAheadBoughtAndClaimed()
    {
        var first = (PassTaskInfo)game.StepsOf(EEventStepRewardType.PassSchedule)[0];
        game.Tap("Lobby_Pass");
        game.TapInList("Level_1", "Jump");
        game.TapInList("Level_1", "PAY");
        // The jump has made the level reachable, but the paid column is still locked, so its tap
        // must claim nothing.
        Assert.False(first.HasReciveReward(PassTaskInfo.REWARD_TYPE.PAY));

        game.TapInList("Level_1", "FREE");
        TakeRewards();
        game.Tap("Pass_Silver");
        ConfirmPurchase();
        // The unlock popup has to be gone before ReceiveAll is tapped, since the purchase opens
        // the PAY column that the tap then claims.
        game.Absent("Pass_Unlock");
        game.Tap("ReceiveAll");
        TakeRewards();

        // The keys come in the order free, silver, gold. Free was claimed alone, silver by
        // ReceiveAll, and gold was not bought.
        Assert.Equal([true, true, false], first.GetRewardInfos().Keys.Select(first.HasReciveReward));

        // Thirty-one days reach the next season. There the purchase no longer counts, so
        // ReceiveAll claims only the free column.
        Pass(hours: 24 * 31);
        game.TapInList("Level_1", "Jump");
        game.Tap("ReceiveAll");
        TakeRewards();
        first = (PassTaskInfo)game.StepsOf(EEventStepRewardType.PassSchedule)[0];
        Assert.Equal([true, false, false], first.GetRewardInfos().Keys.Select(first.HasReciveReward));
    }

    [Fact]
    public void EachTierOfThePassHeadsTheColumnOfItsRewards()
    {
        game.Tap("Lobby_Pass");
        var widgets = UiQuery.Visible<Widget>();
        // Matches by the end of the widget path within one snapshot of the screen. A missing
        // header or reward makes First throw, so a column cannot drop out unnoticed.
        float CentreOf(string path) => widgets.First(widget => widget.Path.EndsWith(path, StringComparison.Ordinal)).ScreenRect.Center.X;

        (string Header, string Rewards)[] columns = [("Pop_Pass/Free", "Level_1/FREE"), ("Pop_Pass/Pass_Silver", "Level_1/PAY"),
            ("Pop_Pass/Pass_Gold", "Level_1/PREMIUM")];
        // Centres may lie up to 8 apart. The others are turned into text, so that a failure names
        // the column and both positions.
        var misplaced = columns.Where(column => Math.Abs(CentreOf(column.Header) - CentreOf(column.Rewards)) > 8)
            .Select(column => $"{column.Header}: {CentreOf(column.Header)} over {CentreOf(column.Rewards)}");
        Assert.Empty(misplaced);
    }

    [Fact]
    public void AnAdvertisementClosedEarlyLeavesThePassLocked()
    {
        var first = (PassTaskInfo)game.StepsOf(EEventStepRewardType.PassSchedule)[0];
        var passRow = first.ScheduleInfo!.ScheduleData!;
        // Makes the silver product one that is bought by watching an advertisement. This comes
        // before the pass is opened, so the screen is built with it.
        Alter(passRow.Puchargeids[0], nameof(FShopProduct.Adbuycount), 1);
        game.Tap("Lobby_Pass");
        game.Tap("Pass_Silver");
        ConfirmPurchase();
        WatchAdvertisement(toTheEnd: false);

        game.Until("Pass_Unlock");
        // Leaving the advertisement early must neither close the unlock popup nor open the paid
        // column.
        Assert.False(first.CanReciveReward()[PassTaskInfo.REWARD_TYPE.PAY]);
    }

    /// <summary>The offers show their plain price; the buy popup and the jump show theirs in red, and a tap on them buys nothing, silently.</summary>
    [Fact]
    public void APassThatCannotBePaidRefusesItsTapsSilently()
    {
        var first = (PassTaskInfo)game.StepsOf(EEventStepRewardType.PassSchedule)[0];
        var passRow = first.ScheduleInfo!.ScheduleData!;
        // With no currency left, both the jump and the gold tier are out of reach.
        game.Do(() => InventoryManager.Instance.GetItem(EItemID.Dia)!.SetCount(0, FBCurrencyReason.NONE));
        game.Tap("Lobby_Pass");
        var prices = passRow.Puchargeids.Select(id => DataManager.Instance.GetShopProductData(id)!.Costcount).ToList();
        Assert.All(prices, price => Assert.Contains(UiQuery.VisibleLabels(), label => label.Text == $"{price}"));

        long progress = first.ScheduleInfo!.ProgressValue;
        game.TapInList("Level_1", "Jump");
        // The wait gives a message time to appear, so its absence afterwards means something.
        game.Wait(1);
        Assert.False(game.Shows(LocalizeManager.GetText("MSG_NeedMoney")));
        Assert.Equal(progress, first.ScheduleInfo!.ProgressValue);

        game.Tap("Pass_Gold");
        game.Until("Pass_Unlock");
        // The second product belongs to the gold tier. Its label holds the colour markup as well
        // as the number, so the plain price would not match it.
        Assert.Contains(UiQuery.VisibleLabels(), label => label.Text == ShopText.Colored($"{prices[1]}", canPay: false));
        game.Tap("Shop_Buy");
        game.Wait(1);
        Assert.False(game.Shows(LocalizeManager.GetText("MSG_NeedMoney")));
        Assert.True(game.Shows("Pass_Unlock"));
        Assert.False(first.CanReciveReward()[PassTaskInfo.REWARD_TYPE.PREMIUM]);
    }

    [Fact]
    public void TrialsOpenDayByDayAndCloseWithTheirEvent()
    {
        var trials = DailyMissionEventManager.Instance.MissionEvents[220000];
        var mission = trials.DicDailyMissionEventInfo[1][0];
        game.Achieve(mission.EventStepReward);
        game.Tap("Lobby_DailyMissionEvent");
        // Day 2 is not open yet, so this tap must leave the list of day 1 in place for the claim
        // that follows.
        game.Tap("Day_2");
        game.TapInList($"Mission_{mission.Id}", "Claim");
        TakeRewards();
        game.Until("Trials completed: 1");

        Pass(hours: 24);
        game.Until($"Mission_{trials.DicDailyMissionEventInfo[2][0].Id}");
        // Finishes the rest of days 1 and 2 through the steps, leaving out the mission already
        // claimed on the screen. Together they earn the final reward, kept under key 0.
        foreach (var other in trials.DicDailyMissionEventInfo[1].Concat(trials.DicDailyMissionEventInfo[2]).Where(it => it != mission))
        {
            game.Achieve(other.EventStepReward);
            game.Do(() => other.ReciveReward());
        }

        Pass(hours: 24);
        game.Tap((Widget)game.TopPopup!.Node.FindAll<UIBaseItem>().First().Node);
        TakeRewards();
        Assert.True(trials.DicDailyMissionEventInfo[0][0].HasReciveReward);
        Pass(hours: 24 * 14);
        game.Absent("Day_1");
    }

    [Fact]
    public void TheStairwayIsClimbedToItsChoiceAndLeavesWithItsEvent()
    {
        game.Give(EItemID.Dia, 100_000);
        game.Give(EItemID.Ruby, 100_000);
        var steps = game.StepsOf(EEventStepRewardType.StepPurchageReward).Cast<StepPurchageTaskInfo>().ToList();
        game.Tap("Lobby_Event");
        game.Tap("EventHub_Steps");
        foreach (var (index, step) in steps.Index())
        {
            // Read before the tap, because buying changes the state that decides which popup
            // follows.
            var way = step.Product!.CanBuyState;
            game.TapInList($"Step_{index + 1}", "Buy");
            // The last step asks for a choice of reward, so an item is picked and confirmed. The
            // others are paid for in a popup, by an advertisement, or need nothing more.
            if (step == steps[^1])
            {
                game.Wait(0.5);
                game.Tap((Widget)UIBaseManager.Instance.PeekPopup()!.Node.FindAll<UIBaseItem>().First().Node);
                game.Tap("Confirm");
            }
            else if (way == PurchasingItemInfo.EBuyType.COST)
            {
                game.Wait(0.5);
                game.Tap(((Widget)UIBaseManager.Instance.PeekPopup()!.Node).Descendants<KitButton>().First(it => it.Name == "Shop_Buy"));
            }
            else if (way == PurchasingItemInfo.EBuyType.AD)
            {
                WatchAdvertisement(toTheEnd: true);
            }

            TakeRewards();
            Assert.True(step.HasReciveReward);
        }

        var schedule = steps[0].ScheduleInfo!.ScheduleData!;
        // Ends the event in the last seconds of the current UTC day, so the 24 hours that follow
        // cross the end with the hub open.
        typeof(FEventStepSchedule).GetProperty(nameof(schedule.Enddate))!.SetValue(schedule, $"{Timer.NowUTC:yyyy-MM-dd}T23:59:58.00");
        Pass(hours: 24);
        Assert.False(UIBaseManager.Instance.CheckActivePopup(EUIName.Event));
        // The hub closes with the event, but it can be opened again and then offers its other tabs
        // without the stairway.
        game.Tap("Lobby_Event");
        game.Until("EventHub_Gifts");
        Assert.False(game.Shows("EventHub_Steps"));
    }

    /// <summary>
    /// Searches the first open popup of the three mission kinds, or else the one on top. The wait
    /// lets a popup finish opening, and a step without a live row makes First throw.
    /// </summary>
    private Widget Row(TaskTargetBase step)
    {
        game.Wait(0.5);
        var overlay = CommonUIManager.GetOpenUI(EUIName.Pop_Mission_day) ?? CommonUIManager.GetOpenUI(EUIName.Pop_Mission_AD)
            ?? CommonUIManager.GetOpenUI(EUIName.Pop_Achievements);
        var screen = (Widget)(overlay?.Node ?? UIBaseManager.Instance.PeekPopup()!.Node);
        return screen.Descendants<Widget>().First(widget => widget.IsLive && widget.Name == $"Mission_{step.Id}");
    }

    private void TapClaim(TaskTargetBase step)
    {
        var row = Row(step);
        // Relies on the row lying two levels below its ScrollView. The frame after scrolling must
        // run before the button's position is read, or the tap would land where the button used to
        // be.
        game.Do(() => ((ScrollView)row.Parent!.Parent!).ScrollTo(row));
        game.Step();
        game.Tap(row.Descendants<KitButton>().First().ScreenRect.Center);
        game.Wait(0.5);
    }
}
