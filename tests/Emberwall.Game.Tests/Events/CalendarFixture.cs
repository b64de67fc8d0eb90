/*
 * Gives event tests a player whose calendar can be moved. SignIn loads the modules and runs their
 * resets, and PassDays moves the clock and runs the resets again, with a save and a load around
 * the move when a restart is asked for. Counter and Step build the table rows that events are made
 * of, and StepOf finds the live step for such a row. Tables must be filled before SignIn, as the
 * derived tests do.
 */
using Emberwall.Game.Tests.Items;

namespace Emberwall.Game.Tests.Events;

/// <summary>A player with the shop's and the events' modules, living through calendar changes awake or away.</summary>
public abstract class CalendarFixture : PlayerFixture
{
    protected const int Token = 700;

    protected CalendarFixture() => Tables(
        Item(Token, EItemType.Currency),
        new FSettingContents { ReturningUserDay = 7, PurchaseMailMaxCount = 2, MinigameMailRetentionPeriod = 7 });

    protected static EventScheduleManager Schedules => EventScheduleManager.Instance;

    /// <summary>
    /// RunResets goes through this list in order, with the base modules first. A module missing
    /// here gets no resets.
    /// </summary>
    protected override IUserDataInterface[] Modules =>
    [
        .. base.Modules, ShopManager.Instance, PurchasingLogManager.Instance, AttendanceInfo.Instance,
        EventScheduleManager.Instance, EventMiniGameManager.Instance, GuideMissionManager.Instance,
        DailyMissionEventManager.Instance, CostumeRentalEventManager.Instance, TaskManager.Instance,
    ];

    protected static FTaskProgress Counter(
        ETaskMissionID id, ETaskType action, ETaskProgressType kind, ETimeType reset = ETimeType.NONE, params int[] options) =>
        new() { Id = id, Tktp = action, Tkpt = kind, Resettp = reset, Opv = options };

    protected static FEventStepRewards Step(
        int id, int schedule, ETaskMissionID counter, int goal, int[] options, int levels = 1, int group = 0) =>
        new() { Id = id, Scid = schedule, Odgpid = 1, Tid = counter, Tgv = goal, Mxlv = levels, Gid = group, Options = options };

    /// <summary>
    /// Looks through the steps of all schedules and throws if the id is missing or appears twice.
    /// </summary>
    protected static T StepOf<T>(int id) where T : TaskTargetBase =>
        Schedules.Infos.Values.SelectMany(info => info.Steps<T>()).Single(step => step.Id == id);

    /// <summary>
    /// Only raises the kill counter; no monster is needed.
    /// </summary>
    protected static void Kill(int count) => TaskManager.AddValue(ETaskType.TotalKillMonster, count);

    protected override void SignIn()
    {
        Load();
        RunResets();
    }

    /// <summary>Lets days pass, with the game running or across a restart.</summary>
    protected void PassDays(double days, bool restart = false)
    {
        // The save comes before the clock moves and the load after it, so the modules meet the new
        // date only when they load, as after a real absence.
        if (restart)
            Save();
        Pass(TimeSpan.FromDays(days));
        if (restart)
            Load();
        RunResets();
    }

    protected void RunResets()
    {
        // All three resets run on each call, even when no day has passed. The modules themselves
        // must tell whether a period is over, so a repeated call may not pay twice.
        foreach (var module in Modules)
        {
            module.Reset_Daily();
            module.Reset_Weekly();
            module.Reset_Monthly();
        }
    }
}
