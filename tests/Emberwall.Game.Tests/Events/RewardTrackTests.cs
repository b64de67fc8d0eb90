/*
 * Checks how each kind of reward track counts progress and pays: missions, achievements, bingo,
 * passes, accumulated payments, system missions and guides. Begin loads schedule 1 with its steps
 * and signs in; tests that need a special schedule fill the tables themselves. Kills raise a
 * shared counter, StepOf fetches the live step, and a claim returns the items that were paid. Many
 * tests save and sign in between claims, so they also show that claims and progress are kept.
 */
using static Emberwall.Game.GameData.Events.EEventStepRewardType;

namespace Emberwall.Game.Tests.Events;

public sealed class RewardTrackTests : CalendarFixture
{
    private const ETaskMissionID Kills = ETaskMissionID.MISSION_DAYLY_KILL_MONSTER;
    private const ETaskMissionID Other = ETaskMissionID.GROUPMISSION_COMPLETE;

    /// <summary>
    /// xUnit builds the class anew for each test, so the kill counter is in the tables before any
    /// sign-in.
    /// </summary>
    public RewardTrackTests() => Tables(Counter(Kills, ETaskType.TotalKillMonster, ETaskProgressType.Add));

    [Fact]
    public void AMissionPaysAllReachedLevelsOnceAndCompletesItsGroup()
    {
        Begin(EventMission, Counter(Other, ETaskType.GroupTaskDone, ETaskProgressType.NONE),
            Step(11, 1, Kills, 10, [Gold, 5, 3, Ruby, 1], levels: 3, group: 9), Step(12, 1, Kills, 50, [Gold, 1], group: 9),
            Step(13, 1, Other, 0, [Token, 1], group: 9));
        // At 49 kills all three levels of step 11 are reached and paid in one claim, but step 12
        // needs 50, so the group reward is refused.
        Kill(49);
        Assert.Equal($"{Gold}:10 {Ruby}:1", Text(StepOf<NormalMissionTaskInfo>(11).ReciveReward()));
        Assert.Null(StepOf<NormalMissionTaskInfo>(13).ReciveReward());

        Kill(1);
        SaveAndSignIn();
        Assert.Null(StepOf<NormalMissionTaskInfo>(11).ReciveReward());
        // The group pays although step 12 was reached and not claimed: reaching the goals is
        // enough.
        Assert.Equal($"{Token}:1", Text(StepOf<NormalMissionTaskInfo>(13).ReciveReward()));
    }

    [Fact]
    public void AnAchievementPaysOneLevelAClaimAndRaisesItsGoal()
    {
        Tables(Enumerable.Range(1, 3).Select(level =>
            new FAchievementRewards { Id = level, Evrwid = 11, Lv = level, Rwid = Gold, Rwcnt = level }));
        Begin(Achievements, Step(11, 1, Kills, 10, [], levels: 3));
        Kill(25);
        // With 25 kills the goals 10 and 20 are met and 30 is not, so the third claim pays
        // nothing. The goal is read after each claim and shows the next level.
        Assert.Equal([$"{Gold}:1 20", $"{Gold}:2 30", " 30"], [Claim(), Claim(), Claim()]);

        Kill(100);
        SaveAndSignIn();
        // After the last level the goal stays at 30 and a further claim is empty.
        Assert.Equal([$"{Gold}:3 30", " 30"], [Claim(), Claim()]);

        static string Claim() => $"{Text(StepOf<AchievementTaskInfo>(11).ReciveReward())} {StepOf<AchievementTaskInfo>(11).TargetValue}";
    }

    [Fact]
    public void ABingoCellFeedsItsRowAndColumn()
    {
        const ETaskMissionID row = ETaskMissionID.BINGO1_HLINE_2_COMPLTE, column = ETaskMissionID.BINGO1_VLINE_3_COMPLTE;
        Begin(Bingo, Step(1023, 1, Kills, 0, [Gold, 1]), Step(1020, 1, row, 1, [Gold, 1]), Step(1003, 1, column, 1, [Gold, 1]),
            Counter(row, ETaskType.BingoLine, ETaskProgressType.Add, ETimeType.NONE, 1020),
            Counter(column, ETaskType.BingoLine, ETaskProgressType.Add, ETimeType.NONE, 1003));
        // The cell lies in row 2, step 1020, and column 3, step 1003, and claiming it adds one to
        // each. Claiming the row itself must add nothing more.
        StepOf<BingoTaskInfo>(1023).ReciveReward();
        StepOf<BingoTaskInfo>(1020).ReciveReward();
        Assert.Equal((1, 1), (StepOf<BingoTaskInfo>(1020).ProgressValue, StepOf<BingoTaskInfo>(1003).ProgressValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APassPaysUnlockedColumnsOnceASeason(bool restart)
    {
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = PassSchedule, Resettype = ETimeType.Month, Looptime = 1, Needids = [Token, 0] },
            Step(11, 1, Kills, 5, [Gold, 1, Gold, 10, Gold, 100]));
        SignIn();
        Kill(5);
        Assert.Equal($"{Gold}:1", Text(StepOf<PassTaskInfo>(11).ReciveRewardAll()));

        Give(Token, 1);
        // Eleven days stay in the same season, so only the newly opened column is left to pay.
        PassDays(11, restart);
        Assert.Equal($"{Gold}:10", Text(StepOf<PassTaskInfo>(11).ReciveRewardAll()));

        PassDays(290, restart);
        // The new season sets the kill count back, so nothing can be claimed until five more
        // kills. The Token is still held, and two columns then pay.
        Assert.Empty(StepOf<PassTaskInfo>(11).ReciveRewardAll());
        Kill(5);
        Assert.Equal(2, StepOf<PassTaskInfo>(11).ReciveRewardAll().Count);
        SaveAndSignIn();
        Assert.Empty(StepOf<PassTaskInfo>(11).ReciveRewardAll());
    }

    [Fact]
    public void TheLastAccumulatedRewardSettlesTheTotalAndRestartsTheLadder()
    {
        Begin(AccumulatedPaymentReward, Counter(Other, ETaskType.HaveItemCount, ETaskProgressType.Inn, ETimeType.NONE, Token),
            Step(11, 1, Other, 100, [Gold, 1]), Step(12, 1, Other, 1000, [Ruby, 1, Token, 1000]));
        Give(Token, 1150);
        Assert.NotNull(StepOf<AccumulatedPaymentTaskInfo>(11).ReciveReward().Items);
        Assert.Null(StepOf<AccumulatedPaymentTaskInfo>(11).ReciveReward().Items);

        var (items, isRestarted) = StepOf<AccumulatedPaymentTaskInfo>(12).ReciveRewardAll();
        // The pair Token, 1000 is a price and not a reward: 1150 - 1000 leaves 150, and only the
        // ruby is paid.
        Assert.Equal(($"{Ruby}:1", true, 150), (Text(items), isRestarted, Count(Token)));
        // The ladder starts over with 150 tokens, which already reach the goal of 100, so step 11
        // pays again.
        Assert.Equal($"{Gold}:1", Text(StepOf<AccumulatedPaymentTaskInfo>(12).ReciveRewardAll().Items));
    }

    [Theory]
    [InlineData(ETaskProgressType.Add)]
    [InlineData(ETaskProgressType.Max)]
    [InlineData(ETaskProgressType.Inn_Each)]
    [InlineData(ETaskProgressType.Max_Each)]
    public void ASkipRaisesTheCounterToTheGoalForOnePrice(ETaskProgressType kind)
    {
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = PassSchedule, Jumpiid = Ruby, Jumpicnt = 30 },
            Counter(Other, ETaskType.TotalKillMonster, kind), Step(11, 1, Other, 5, []));
        SignIn();
        Kill(2);
        // No ruby is held, so the jump is refused.
        Assert.False(Schedules.Infos[1].JumpProgrees(11));

        Give(Ruby, 60);
        Assert.True(Schedules.Infos[1].JumpProgrees(11));
        // The goal is already met, so a second jump is refused and costs nothing. One jump cost 30
        // of 60 ruby, although three kills were missing, and left the counter at exactly 5.
        Assert.False(Schedules.Infos[1].JumpProgreesListIndex(0));
        Assert.Equal((5, 30), (Schedules.Infos[1].ProgressValue, Count(Ruby)));
    }

    [Fact]
    public void TheWatcherClaimsASystemMissionOnceInRealTime()
    {
        // The pair 0, 0 among the rewards is skipped when they are paid.
        Begin(SystemMission, Step(11, 1, Kills, 5, [Gold, 1, 0, 0, Ruby, 2], levels: 0), Step(12, 1, Kills, 1, [Token, 1]));
        Kill(1);
        var heard = new List<string>();
        SystemMissionManager.Instance.AddClearMission((mission, items) => heard.Add($"{mission.Id} {Text(items)}"));
        // With game time stopped, the claim can only come if the watcher runs on real time.
        Timer.TimeScaleZero();
        Kill(20);
        Game.Play(3);
        Assert.Equal([$"11 {Gold}:1 {Ruby}:2"], heard);
    }

    [Fact]
    public void AGuideCountsOneStepAtATimeAcrossRestarts()
    {
        // The steps are listed in reverse, yet step 11 comes first, so the order follows their
        // ids.
        Begin(GuideMission, Step(12, 1, Kills, 3, [Ruby, 1]), Step(11, 1, Kills, 2, [Gold, 1]));
        Kill(9);
        Assert.Equal($"{Gold}:1", Claim());
        // The seven spare kills of the first step do not carry over: two new ones fall short of
        // the goal of 3, and one more after the sign-in completes it.
        Kill(2);
        SaveAndSignIn();
        Assert.Equal("", Claim());

        Kill(1);
        Assert.Equal($"{Ruby}:1", Claim());
        SaveAndSignIn();
        Assert.True(GuideMissionManager.Instance.GuidMissionData[1].IsFinishedStep);
        Assert.Equal("", Claim());

        static string Claim() => Text(GuideMissionManager.Instance.GuidMissionData[1].CurrentStepRewardInfo!.ReciveReward());
    }

    [Fact]
    public void AnOldSavesClaimedFlagBecomesAFullyClaimedMission()
    {
        Tables(new FEventStepSchedule { Id = 1, Eventtp = DailyMission, Resettype = ETimeType.Day, Looptime = 1 });
        Tables(Step(11, 1, Kills, 1, [Gold, 1], levels: 3));
        SignIn();
        Kill(1);
        Save();
        // Sets the claimed flag in the saved text before it is loaded again. The mission has three
        // levels, so the flag must turn into a claimed level of 3.
        Edit("EventScheduleManager_00", "\"RR\":false", "\"RR\":true");
        SavedByVersion("TaskManager_00", "1.2.7");
        SignIn();
        Assert.Equal(3, StepOf<NormalMissionTaskInfo>(11).ReciveRewardLevel);
    }

    /// <summary>
    /// Puts schedule 1 in front of the rows, so the steps passed in must name 1 as their schedule.
    /// </summary>
    private void Begin(EEventStepRewardType kind, params object[] rows)
    {
        Tables([new FEventStepSchedule { Id = 1, Eventtp = kind }, .. rows]);
        SignIn();
    }
}
