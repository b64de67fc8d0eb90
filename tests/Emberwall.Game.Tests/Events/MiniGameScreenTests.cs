/*
 * Plays the mini-games through their screens: the roulette, the gacha and the pinball board, each
 * opened by game.OpenMiniGame with a number of tickets. A test taps named widgets, lets game time
 * run, then compares what the screen shows with the module behind it and with the item counts. The
 * module, the event hub popup and the inventory are shared state, so the order of taps, waits and
 * clock jumps matters. Values that a play or a new week replaces are read before that step and
 * compared after it.
 */
using Emberwall.Game.Tests.Shop;

namespace Emberwall.Game.Tests.Events;

[Trait("Category", "Slow")]
public sealed class MiniGameScreenTests : ShopScreenFixture
{
    /// <summary>
    /// Looked up anew at each use, so it follows the popup that is open at that moment; the tests
    /// use it only once a game has been opened.
    /// </summary>
    private static PopupEvent Hub => UIBaseManager.Instance.GetPopup<PopupEvent>(EUIName.Event)!;

    [Fact]
    public void ThePointerStopsOnThePrizeAndACutSpinStillShowsIt()
    {
        var wheel = (MiniGModule_Roulette)game.OpenMiniGame(EMiniGameType.Roulette, 2);
        game.Tap("Spin");
        game.Wait(1);
        game.Tap("Spin");
        TakeRewards();

        var pointer = ((Widget)Hub.Node).Descendants<Widget>().First(widget => widget.Name == "Pointer");
        // Turns the wheel's clockwise angle back into a sector of 45 degrees. A rotation of 90
        // gives 270 / 45 = 6, and a rotation of 0 gives 360 / 45 = 8, which the last remainder
        // brings back to sector 0.
        int sector = (int)MathF.Round((360 - pointer.LocalRotation % 360) / 45) % 8;
        Assert.Equal(1, wheel.RouletteRewardList[sector].RewardClaimCount);
        Assert.Equal(1, game.Count(EItemID.EventTicket));

        // The last ticket goes into a spin that is left midway by changing the tab, and its reward
        // must still come up.
        game.Tap("Spin");
        game.Wait(1);
        game.Tap("EventHub_Gifts");
        Assert.True(game.TryUntil(() => game.Shows("Tap to continue"), 1));
    }

    [Fact]
    public void ARefusedDrawLeavesTheWheelReadyAndEndedMissionsCloseTheirPopup()
    {
        var wheel = game.OpenMiniGame(EMiniGameType.Roulette, 0);
        var panel = Hub.Node.FindAll<UIEventRoulette>().Single();
        game.Allow("gachaCount");
        // Runs the spin directly with no ticket held. If the refused draw left the panel busy, the
        // tap on Spin after the ticket is given would yield no reward to take.
        game.Do(() => panel.Run(panel.Spin()));
        game.Step();
        game.Give(EItemID.EventTicket, 1);
        game.Tap("Spin");
        TakeRewards();

        game.Tap("GameMissions");
        var missions = wheel.MissionScheduleInfo!.ScheduleData!;
        // The end is moved to the last seconds of the current UTC day, so passing 24 hours is sure
        // to cross it while the missions popup is open.
        typeof(FEventStepSchedule).GetProperty(nameof(missions.Enddate))!.SetValue(missions, $"{Timer.NowUTC:yyyy-MM-dd}T23:59:58.00");
        Pass(hours: 24);
        Assert.Same(Hub, UIBaseManager.Instance.PeekPopup());
    }

    [Fact]
    public void AWheelWithoutTicketsShowsItsPlainPriceAndSaysWhyOnATap()
    {
        game.OpenMiniGame(EMiniGameType.Roulette, 0);
        Assert.Contains(UiQuery.VisibleLabels(), label => label.Text == "1");
        game.Tap("Spin");
        game.Until(LocalizeManager.GetText("MSG_NeedMoney"), 5);
    }

    [Theory]
    [InlineData(EMiniGameType.Roulette)]
    [InlineData(EMiniGameType.Gacha)]
    public void APoolIsPlayedToItsRefillAndTheHubClosesWithItsWeek(EMiniGameType kind)
    {
        var module = game.OpenMiniGame(kind, 1000);
        var panel = Hub.Node.FindAll<UIEventRoulette>().Single();
        game.Tap("MiniGame_Skip");
        for (int step = 0; step < 3; step++)
            game.Tap("Count");
        // The loop has no limit of its own: it relies on the 1000 tickets lasting until the pool
        // may be refilled.
        while (!panel.CanGachaReset())
        {
            game.Tap("Spin");
            TakeRewards();
        }

        // Taken before the refill, so one comparison serves both kinds of game whatever the size
        // of their pools.
        int left = panel.MaxGachaingCount();
        game.Tap("MiniGame_Refill");
        game.Tap("Confirm");
        game.Until(() => panel.MaxGachaingCount() > left, 2);
        game.Tap((Widget)panel.Node.FindAll<UIBaseItem>().First().Node);
        TakeRewards();

        game.Tap("GameMissions");
        // RemindSec is in seconds: 7200 left would give 2 + 1 = 3 hours, one hour past the end.
        Pass(hours: module.RemindSec / 3600.0 + 1);
        Assert.False(UIBaseManager.Instance.CheckActivePopup(EUIName.Event, EUIName.RouletteMission));
    }

    [Fact]
    public void FallingBallsHoldTheHubAndARenewedWeekScoresAfresh()
    {
        var lastWeek = game.OpenMiniGame(EMiniGameType.Pinball, 5);
        game.Tap("Drop_2");
        // Tapping a currency while balls fall must not leave the hub; it shows the waiting text,
        // and exactly once.
        game.Tap((Widget)Hub.Node.FindAll<UIBaseCurrency>().First(pill => pill.mItemID == EItemID.Dia).Node);
        game.Wait(0.5);
        string waitText = LocalizeManager.GetText("MSG_PinballIsPlaying");
        Assert.Single(UiQuery.VisibleLabels(), label => label.Text == waitText);
        Assert.Same(Hub, UIBaseManager.Instance.PeekPopup());
        game.Back();
        game.Tap("EventHub_Gifts");
        Assert.True(Hub.PinballIsPlaying && game.Shows("Drop_2"));
        game.Until(() => !Hub.PinballIsPlaying);
        Assert.InRange(MiniGModule_Pinball.TotalPoint, 50, 500);
        game.Tap("Drop_2");
        Assert.False(Hub.PinballIsPlaying);

        // The wheel's week ends at the same midnight, and only a falling ball keeps the hub open through that.
        game.Give(EItemID.PinballTicket, 5);
        game.Tap("Drop_0");
        game.Skip(hours: lastWeek.RemindSec / 3600.0 + 12);
        game.Until(() => !Hub.PinballIsPlaying);
        // The id stays the same while the module under it is replaced, which is why the old one is
        // kept in lastWeek for comparison.
        Assert.NotSame(lastWeek, EventMiniGameManager.Instance.MiniGameModules[lastWeek.Id]);
        Assert.InRange(MiniGModule_Pinball.TotalPoint, 10, 500);

        game.Tap("PinballRanking");
        game.Until($"{MiniGModule_Pinball.TotalPoint}", 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PinballShowsItsPointsWhetherOrNotItsEventHasAPointTrack(bool hasTrack)
    {
        var pinball = (MiniGModule_Pinball)game.OpenMiniGame(EMiniGameType.Pinball, 5);
        game.Do(() =>
        {
            if (!hasTrack)
                pinball.MainScheduleInfo!.StepRewardInfos.Clear();
            pinball.AddGolePoint(1000);
        });
        game.Tap("Drop_2");
        game.Until(() => !Hub.PinballIsPlaying);

        Assert.True(game.Shows($"{LocalizeManager.GetText("UI_ADCurrentPoint")} {MiniGModule_Pinball.TotalPoint}"));
    }

    [Fact]
    public void PinballWritesItsPointsAsPlainCounts()
    {
        var pinball = (MiniGModule_Pinball)game.OpenMiniGame(EMiniGameType.Pinball, 5);
        game.Do(() => pinball.AddGolePoint(123_400));
        game.Tap("Drop_2");
        game.Until(() => !Hub.PinballIsPlaying);

        long total = MiniGModule_Pinball.TotalPoint;
        // The drop adds from 10 to 500 points to the 123,400 given. The total is then looked for
        // without separators, as 123410 and not 123,410.
        Assert.InRange(total, 123_410, 123_900);
        Assert.True(game.Shows($"{LocalizeManager.GetText("UI_ADCurrentPoint")} {total}"));
    }

    [Fact]
    public void PinballPaysItsPrizesAndRestsWhileTheRankingIsSettled()
    {
        var pinball = (MiniGModule_Pinball)game.OpenMiniGame(EMiniGameType.Pinball, 55);
        // Read before the drop, because hits move the centre bumper on to its next reward.
        var centrePrize = pinball.CurrentCenterBumperRewardInfo;
        var held = game.Count(centrePrize.Id);
        for (int step = 0; step < 3; step++)
            game.Tap("Count");
        game.Tap("Drop_2");
        game.Until(() => !Hub.PinballIsPlaying);
        Assert.True(game.Count(centrePrize.Id) > held);

        game.Tap("PointReward");
        TakeRewards();
        Assert.True(pinball.MainScheduleInfo!.Steps<NormalMissionTaskInfo>().First().HasReciveReward);

        Assert.True(pinball.CanDrop(1));
        // Stops two minutes before the end of the event, inside the time when the ranking is
        // settled.
        Pass(hours: (pinball.RemindSec - 120) / 3600.0);
        game.Tap("Drop_2");
        game.Until(LocalizeManager.GetText("MSG_InaccessibilityRankingAggregation"));
        // Of the 55 tickets the first drop used 50, and the refused one must take none of the
        // remaining five.
        Assert.Equal(5, game.Count(EItemID.PinballTicket));

        // Balls that cannot be dropped until the ranking is settled are nothing to do now, and light no dot.
        Assert.False(pinball.CanDrop(1));

        game.Tap("Pinball_Relics");
        game.Until(() => UILobbyManager.Current.mCurMenuType == EUIName.Equip, 5);
    }
}
