/*
 * Turns instants into whole counts of days, weeks and months from a fixed start, and turns such
 * counts back into the UTC instant at which that period begins. A countdown takes a count,
 * converts it to its start and subtracts NowUTC, so before the first server time it follows the
 * device clock. Years are the exception: they are passed as the calendar year itself.
 */
namespace Emberwall.Game.Foundation.Core;

public static partial class Timer
{
    private const int DaysPerWeek = 7;
    private const int MonthsPerYear = 12;

    /// <summary>The Monday from which days and weeks are counted; months are counted from the first of its month.</summary>
    public static readonly DateTime InitTime = new(1980, 1, 7, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime GetKoreaTime() => GetKoreaTime(NowUTC);

    /// <summary>
    /// Shifts the clock reading by nine hours but keeps the kind Utc, so the result is for reading
    /// its date and time, not for comparing with UTC instants.
    /// </summary>
    public static DateTime GetKoreaTime(DateTime utcTime) => DateTime.SpecifyKind(utcTime, DateTimeKind.Utc).AddHours(9);

    public static long GetDailyCount(DateTime tm) => (tm.Date - InitTime).Days;

    /// <summary>
    /// Sunday 1980-01-20 is day 13 and still week 1; the Monday after it is day 14 and opens week
    /// 2.
    /// </summary>
    public static long GetWeek(DateTime tm) => GetDailyCount(tm) / DaysPerWeek;

    /// <summary>
    /// January 1980 is 0 and March 1981 is 12 + 2 = 14, which GetDateTimeToMonth turns back into
    /// 1981-03-01.
    /// </summary>
    public static int GetMonthly(DateTime tm) => (tm.Year - InitTime.Year) * MonthsPerYear + tm.Month - 1;

    /// <summary>The Monday that starts the week of <paramref name="tm"/>, moved by a number of weeks.</summary>
    public static DateTime GetWeekDateTime(DateTime tm, long weekCount) => GetDateTimeToWeek(GetWeek(tm) + weekCount);

    public static DateTime GetDateTimeToYear(int year) => new(year, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime GetDateTimeToMonth(int monthly) => GetDateTimeToYear(InitTime.Year).AddMonths(monthly);

    public static DateTime GetDateTimeToWeek(long weekly) => InitTime.AddDays(DaysPerWeek * weekly);

    public static DateTime GetDateTimeToDay(long daily) => InitTime.AddDays(daily);

    public static DateTime GetDateTimeToHour(long hour) => InitTime.AddHours(hour);

    public static DateTime GetDateTimeToMin(long min) => InitTime.AddMinutes(min);

    public static DateTime GetDateTimeToSec(long sec) => InitTime.AddSeconds(sec);

    public static long GetRemindSceondToYear(int year) => WholeSecondsUntil(GetDateTimeToYear(year));

    public static long GetRemindSceondToMonth(int monthly) => WholeSecondsUntil(GetDateTimeToMonth(monthly));

    public static long GetRemindSceondToWeek(long weekly) => WholeSecondsUntil(GetDateTimeToWeek(weekly));

    public static long GetRemindSceondToDay(long daily) => WholeSecondsUntil(GetDateTimeToDay(daily));

    public static long GetRemindSceondToHour(long hour) => WholeSecondsUntil(GetDateTimeToHour(hour));

    public static long GetRemindSceondToMin(long min) => WholeSecondsUntil(GetDateTimeToMin(min));

    public static long GetRemindSceondToSec(long sec) => WholeSecondsUntil(GetDateTimeToSec(sec));

    /// <summary>Seconds, rounded up, until the day, week or month that lies <paramref name="addValue"/> ahead begins; else -1.</summary>
    public static long GetRemainSecTime(TimeType type, int addValue)
    {
        // Read once, so that the target and the distance to it come from the same instant.
        var now = NowUTC;
        DateTime? target = type switch
        {
            TimeType.Day => now.Date.AddDays(addValue),
            TimeType.Week => GetWeekDateTime(now, addValue),
            TimeType.Month => GetDateTimeToMonth(GetMonthly(now) + addValue),
            _ => null,
        };
        return target is { } start ? (long)Math.Ceiling((start - now).TotalSeconds) : -1;
    }

    /// <summary>
    /// Rounds down, unlike GetRemainSecTime: 1.5 seconds ahead gives 1, and half a second past the
    /// target gives -1.
    /// </summary>
    private static long WholeSecondsUntil(DateTime target) => (long)Math.Floor((target - NowUTC).TotalSeconds);
}
