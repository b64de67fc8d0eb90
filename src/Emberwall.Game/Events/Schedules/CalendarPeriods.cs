namespace Emberwall.Game.Events.Schedules;

/// <summary>The clock's day, week and month counts, chosen by a table's reset type.</summary>
public static class CalendarPeriods
{
    extension(ETimeType period)
    {
        /// <summary>Whether this is a day, a week or a month; the other members here need one of those.</summary>
        public bool IsCalendarPeriod => period is ETimeType.Day or ETimeType.Week or ETimeType.Month;

        public long CurrentCount => period switch
        {
            ETimeType.Month => Timer.MonthlyCount,
            ETimeType.Week => Timer.WeeklyCount,
            _ => Timer.DailyCount,
        };

        public long CountAt(DateTime time) => period switch
        {
            ETimeType.Month => Timer.GetMonthly(time),
            ETimeType.Week => Timer.GetWeek(time),
            _ => Timer.GetDailyCount(time),
        };

        public DateTime StartOf(long count) => period switch
        {
            ETimeType.Month => Timer.GetDateTimeToMonth((int)count),
            ETimeType.Week => Timer.GetDateTimeToWeek(count),
            _ => Timer.GetDateTimeToDay(count),
        };
    }
}
