namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
    /// <summary>The attendance calendars by group, user type and attendance id.</summary>
    public OrderedDictionary<int, OrderedDictionary<EUserType, OrderedDictionary<int, AttendanceData>>> DicAttendanceDatas =>
        Index(static data => data.AttendanceDays().Grouped(
            day => day.Gp,
            group => group.Grouped(day => day.Utp, users => users.Grouped(day => day.Inid, data.CalendarOf))));

    /// <summary>The features that each stage opens, earliest stage first.</summary>
    public OrderedDictionary<int, List<FOpenContents>> DicOpenContentsData => Index(static data =>
        data.Tables.OpenContents.Rows.OrderBy(content => content.Stagenum).Grouped(content => content.Stagenum));

    /// <summary>The event schedules by kind and id.</summary>
    public OrderedDictionary<EEventStepRewardType, OrderedDictionary<int, FEventStepSchedule>> DicEventStepSchedules => Index(static data =>
        data.Tables.EventStepSchedule.Rows.Grouped(schedule => schedule.Eventtp, kind => kind.Keyed(schedule => schedule.Id)));

    /// <summary>The reward steps by kind of event, event id and rising order group; steps of an unknown event are left out.</summary>
    public OrderedDictionary<EEventStepRewardType, OrderedDictionary<int, OrderedDictionary<int, List<FEventStepRewards>>>>
        DicEventStepRewards => Index(static data => data.Tables.EventStepRewards.Rows
            .Where(step => data.EventStepScheduleMaps.ContainsKey(step.Scid))
            .Grouped(
                step => data.EventStepScheduleMaps[step.Scid].Eventtp,
                kind => kind.Grouped(step => step.Scid, steps => steps.OrderBy(step => step.Odgpid).Grouped(step => step.Odgpid))));

    /// <summary>The rewards of each achievement by rising level.</summary>
    public OrderedDictionary<int, List<FAchievementRewards>> DicAchievementRewards => Index(static data =>
        data.Tables.AchievementRewards.Rows.Grouped(reward => reward.Evrwid, orderBy: reward => reward.Lv));

    /// <summary>Gives every day the calendar of the day 1 above it; days above the first day 1 keep their own.</summary>
    private IReadOnlyList<FAttendanceReward> AttendanceDays()
    {
        FAttendanceReward? first = null;
        foreach (FAttendanceReward day in Tables.AttendanceReward.Rows)
        {
            if (day.Day == 1)
            {
                first = day;
            }
            else if (first is not null)
            {
                (day.Gp, day.Utp, day.Inid) = (first.Gp, first.Utp, first.Inid);
            }
        }

        return Tables.AttendanceReward.Rows;
    }

    private AttendanceData CalendarOf(IEnumerable<FAttendanceReward> rows)
    {
        List<FAttendanceReward> days = [.. rows];
        FAttendanceReward first = days[0];
        return new AttendanceData(
            Tables.AttendanceInfo.Rows.FirstOrDefault(info => (info.Gp, info.Utp, info.Inid) == (first.Gp, first.Utp, first.Inid)),
            days);
    }

    /// <summary>One attendance calendar: its schedule, if it has one, and its days.</summary>
    public sealed record AttendanceData(FAttendanceInfo? Info, IReadOnlyList<FAttendanceReward> Rewards);
}
