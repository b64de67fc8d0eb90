/*
 * Checks how a task counter takes in values, filters items and is zeroed by the calendar. Begin
 * enters one counter with an event step that uses it and signs in; the tests then raise the
 * counter and read it through Value, which asks for step 11.
 */
using static Emberwall.Game.GameData.Tasks.ETaskProgressType;

namespace Emberwall.Game.Tests.Events;

public sealed class TaskCounterTests : CalendarFixture
{
    private const ETaskMissionID Kills = ETaskMissionID.MISSION_DAYLY_KILL_MONSTER;

    private static long Value => TaskManager.Instance.GetProgressInfo(Kills)!.GetValue(11);

    /// <summary>
    /// After 10 and then 7, Add ignores both, Inn holds the last and Max the highest. Adding -3
    /// then turns Inn's 7 into 4 and leaves Max at 10.
    /// </summary>
    [Theory]
    [InlineData(NONE, 0, 0)]
    [InlineData(Add, 0, -3)]
    [InlineData(Inn, 7, 4)]
    [InlineData(Max, 10, 10)]
    [InlineData(Inn_Each, 7, 4)]
    [InlineData(Max_Each, 7, 4)]
    public void EachKindKeepsItsValueItsOwnWayAndAcrossARestart(ETaskProgressType kind, long afterSets, long afterAdd)
    {
        Begin(Counter(Kills, ETaskType.TotalKillMonster, kind));
        TaskManager.SetValue(ETaskType.TotalKillMonster, 10);
        TaskManager.SetValue(ETaskType.TotalKillMonster, 7);
        Assert.Equal(afterSets, Value);

        Kill(-3);
        SaveAndSignIn();
        Assert.Equal(afterAdd, Value);
    }

    /// <summary>
    /// A 0 after the item id still lets the gold count, a 1 does not, and an empty list matches
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Gold }, 10)]
    [InlineData(new[] { Gold, 0 }, 10)]
    [InlineData(new[] { Gold, 1 }, 0)]
    [InlineData(new[] { Ruby }, 0)]
    [InlineData(new int[0], 0)]
    public void ItemsRaiseOnlyTheCountersThatNameThem(int[] options, long expected)
    {
        Begin(Counter(Kills, ETaskType.TotalItemCount, Inn, ETimeType.NONE, options));
        Give(Gold, 10);
        Assert.Equal(expected, Value);
    }

    /// <summary>
    /// The last row goes from March 2024 to March 2025, so comparing month numbers alone would miss
    /// the turn.
    /// </summary>
    [Theory]
    [InlineData(ETimeType.Day, 0.5, 0.5)]
    [InlineData(ETimeType.Week, 4, 1)]
    [InlineData(ETimeType.Month, 11, 1)]
    [InlineData(ETimeType.Month, 0, 366)]
    public void ACounterIsZeroedOnceWhenItsPeriodTurns(ETimeType period, double daysWithin, double daysToTurn)
    {
        Begin(Counter(Kills, ETaskType.TotalKillMonster, Add, period));
        Kill(5);
        PassDays(daysWithin, restart: true);
        Assert.Equal(5, Value);

        PassDays(daysToTurn);
        Assert.Equal(0, Value);

        Kill(2);
        SaveAndSignIn();
        Assert.Equal(2, Value);
    }

    private void Begin(FTaskProgress counter)
    {
        Tables(counter, new FEventStepSchedule { Id = 1, Eventtp = EEventStepRewardType.EventMission }, Step(11, 1, Kills, 5, [Gold, 1]));
        SignIn();
    }
}
