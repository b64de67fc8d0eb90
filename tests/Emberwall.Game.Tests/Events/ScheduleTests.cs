/*
 * Checks when scheduled events open, renew and close, and what of them survives a save. The
 * expected values place the fixture's clock at 10:00 UTC on Wednesday 20 March 2024. Tests that
 * sign in enter their rows with Tables first, because the session builds its events from them.
 * They then move time with PassDays or Pass, claim steps, and read the outcome from the managers
 * or the item counts.
 */
using static Emberwall.Game.GameData.Events.EEventStepRewardType;

namespace Emberwall.Game.Tests.Events;

public sealed class ScheduleTests : CalendarFixture
{
    private const ETaskMissionID Kills = ETaskMissionID.MISSION_DAYLY_KILL_MONSTER;
    private const int Hour = 3600;
    private const int Data = 900;

    public ScheduleTests() => Tables(Counter(Kills, ETaskType.TotalKillMonster, ETaskProgressType.Add), Item(Data, EItemType.DataInfo));

    /// <summary>
    /// At 10:00 the day has 14 hours left. Three days on and four off from the 18th make the 20th
    /// the last open day; counted from the 17th, the pause has begun. A week ends on Monday, four
    /// days and 14 hours away, unless Enddate comes first. An event with no end, or a closed one,
    /// reports -1.
    /// </summary>
    [Theory]
    [InlineData(ETimeType.NONE, 0, 0, "", "", true, -1)]
    [InlineData(ETimeType.NONE, 0, 0, "", "2024-03-20T11:00:00", true, Hour)]
    [InlineData(ETimeType.NONE, 0, 0, "2024-03-21", "", false, -1)]
    [InlineData(ETimeType.Day, 3, 4, "2024-03-18", "", true, 14 * Hour)]
    [InlineData(ETimeType.Day, 3, 4, "2024-03-17", "", false, -1)]
    [InlineData(ETimeType.Day, 7, 0, "2024-03-15", "", true, (24 + 14) * Hour)]
    [InlineData(ETimeType.Week, 1, 0, "", "", true, (4 * 24 + 14) * Hour)]
    [InlineData(ETimeType.Week, 1, 0, "", "2024-03-21", true, 14 * Hour)]
    [InlineData(ETimeType.Month, 2, 0, "2024-02-01", "", true, (11 * 24 + 14) * Hour)]
    public void AnEventKnowsWhetherItIsOpenAndForHowLong(
        ETimeType unit, int length, int pause, string from, string to, bool isOpen, long left)
    {
        Tables(new FEventStepSchedule { Id = 1, Resettype = unit, Looptime = length, Jumptime = pause, Opendate = from, Enddate = to });
        var info = new EventStepScheduleInfo();
        info.Init(1);
        Assert.Equal((isOpen, left), (info.IsSchedule, info.RemindSec));
    }

    /// <summary>
    /// The last of the 300 days is 13 January. Seven-day cycles count from Opendate, so (5 + 299) /
    /// 7 gives cycles 0 to 43, which is 44. Two-week cycles count from the Monday of Opendate's
    /// week, 11 March; 308 days later, 13 January opens the 23rd.
    /// </summary>
    [Theory]
    [InlineData(ETimeType.Day, 1, 300, false)]
    [InlineData(ETimeType.Day, 7, 44, true)]
    [InlineData(ETimeType.Week, 2, 23, false)]
    [InlineData(ETimeType.Month, 1, 11, true)]
    public void ClaimingEveryDayIntoTheNextYearPaysOnceACycle(ETimeType unit, int length, int cycles, bool restart)
    {
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = DailyMission, Resettype = unit, Looptime = length, Opendate = "2024-03-15" },
            Step(11, 1, Kills, 1, [Gold, 1]));
        SignIn();
        for (var day = 0; day < 300; day++)
        {
            Kill(1);
            // The result is ignored: a second claim within a cycle pays nothing, so the gold held
            // equals the cycles paid.
            StepOf<NormalMissionTaskInfo>(11).ReciveReward(isSave: false);
            PassDays(1, restart);
        }

        Assert.Equal(cycles, Count(Gold));
    }

    [Fact]
    public void SigningInDuringACyclesLastSecondDoesNotRenewIt()
    {
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = DailyMission, Resettype = ETimeType.Day, Looptime = 1 },
            Step(11, 1, Kills, 0, [Gold, 1]));
        SignIn();
        StepOf<NormalMissionTaskInfo>(11).ReciveReward();
        // Half a second before midnight the cycle still runs, although less than one whole second
        // is left.
        Pass(TimeSpan.FromSeconds(14 * Hour - 0.5));
        SaveAndSignIn();
        Assert.Null(StepOf<NormalMissionTaskInfo>(11).ReciveReward());
    }

    [Fact]
    public void RowsWithoutAStepDoNotCostTheSavedProgress()
    {
        // Row 12 names no mission and makes no step, yet the claim on step 11 must still come back
        // from the save.
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = EventMission }, new FEventStepSchedule { Id = 2, Eventtp = GuideMission },
            Step(11, 1, Kills, 0, [Gold, 1]), Step(12, 1, ETaskMissionID.NONE, 0, []), Step(21, 2, Kills, 1, [Gold, 1]));
        SignIn();
        StepOf<NormalMissionTaskInfo>(11).ReciveReward();
        SaveAndSignIn();
        Assert.True(Assert.Single(Schedules.Infos[1].Steps<NormalMissionTaskInfo>()).HasReciveReward);
    }

    [Fact]
    public void UnreadableEventsAreReportedAndBuiltAfresh()
    {
        Tables(new FEventStepSchedule { Id = 1, Eventtp = EventMission }, Step(11, 1, Kills, 0, [Gold, 1]));
        SignIn();
        StepOf<NormalMissionTaskInfo>(11).ReciveReward();
        Save();
        // Breaks the saved text between Save and SignIn. The failed read loses the claim, so step
        // 11 can be claimed again.
        Edit("EventScheduleManager_00", "\"Rewards\":{\"1\"", "\"Rewards\":{\"2\"");
        SignIn();
        Assert.Contains(Game.TakeErrors(), error => error.StartsWith("EventScheduleManager ReadJson Error", StringComparison.Ordinal));
        Assert.True(StepOf<NormalMissionTaskInfo>(11).IsGetReward);
    }

    [Fact]
    public void AContentBoundEventRunsOnceFromTheStageThatOpensIt()
    {
        const EOpenContentsType content = EOpenContentsType.OpenContents_Rune;
        Tables(
            new FOpenContents { Id = content, Stagenum = 5 },
            new FEventStepSchedule { Id = 1, Opencontentsid = content, Openctduration = 7 });
        SignIn();
        UserAccountInfo.MyInfo.Account.LastNormalStageId = 4;
        Assert.Equal((0, 1), (Schedules.Infos.Count, Schedules.PendingOpenContentScheduleList.Count));

        UserAccountInfo.MyInfo.Account.LastNormalStageId = 5;
        PassDays(6, restart: true);
        // The opening day counts as day 1, so six days later the last of the seven days has 14
        // hours to run.
        Assert.Equal((7, 14 * Hour), (Schedules.Infos[1].GetEventDayCount(), Schedules.Infos[1].RemindSec));

        PassDays(1);
        SaveAndSignIn();
        // A further stage must not open the finished event a second time.
        UserAccountInfo.MyInfo.Account.LastNormalStageId = 6;
        Assert.Empty(Schedules.Infos);
    }

    [Fact]
    public void DailyEventMissionsUnlockByDayAndFillThePointTrack()
    {
        const int id = 220000;
        const ETaskMissionID points = ETaskMissionID.DAILYEVENT_TOTAL_POINT_220000;
        // Groups 100, 101 and 102 are found under keys 0, 1 and 2, with 0 as the point track. The
        // event that ended in January names the same Data item and must not disturb the live one.
        Tables(
            new FEventStepSchedule { Id = id, Eventtp = DailiyEventMission, Opendate = "2024-03-20", Opint = [Data] },
            new FEventStepSchedule { Id = id + 1, Eventtp = DailiyEventMission, Enddate = "2024-01-01", Opint = [Data] },
            Counter(points, ETaskType.DailiyEventMissionComplete, ETaskProgressType.Inn, ETimeType.NONE, id),
            Step(10, id, points, 2, [Ruby, 1], group: 100), Step(11, id, Kills, 1, [Gold, 1], group: 101),
            Step(12, id, Kills, 1, [Gold, 2], group: 102));
        SignIn();
        Kill(1);
        // Elements are evaluated from left to right, so the track is claimed last. One completed
        // mission is short of its goal of 2; the next day's fills it.
        Assert.Equal([$"{Gold}:1", "", ""], [Claim(1), Claim(2), Claim(0)]);

        PassDays(1);
        Kill(1);
        SaveAndSignIn();
        Assert.Equal(["", $"{Gold}:2", $"{Ruby}:1"], [Claim(1), Claim(2), Claim(0)]);
        Assert.Equal(2, DailyMissionEventManager.Instance.MissionEvents[id].GetMissionCompleteCount());

        static string Claim(int day) =>
            Text(DailyMissionEventManager.Instance.MissionEvents[id].DicDailyMissionEventInfo[day][0].ReciveReward());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RentalsStayUsedUpUntilTheNextEventTakesTheItemOver(bool restart)
    {
        // A reward's third number is its rental count. The first event ends just as the second
        // opens, so the Single in Rental finds one event on each day visited.
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = CostumeRentalEvent, Enddate = "2024-03-22", Opint = [Data] },
            new FEventStepSchedule { Id = 2, Eventtp = CostumeRentalEvent, Opendate = "2024-03-22", Opint = [Data] },
            Step(11, 1, ETaskMissionID.NONE, 0, [Token, 0, 3]), Step(21, 2, ETaskMissionID.NONE, 0, [Token, 0, 5]));
        SignIn();
        Rental()!.RentalCount -= 3;
        PassDays(1, restart);
        Assert.Equal(0, Rental()!.RentalCount);

        PassDays(1, restart);
        Assert.Equal(5, Rental()!.RentalCount);
        Give(Token, 1);
        Assert.Null(Rental());

        static CostumeRentalEventInfo.TaskInfo? Rental() =>
            CostumeRentalEventManager.Instance.MissionEvents.Values.Single().GetCostumeInfo(Token);
    }
}
