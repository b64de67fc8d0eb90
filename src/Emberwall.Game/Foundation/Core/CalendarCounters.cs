namespace Emberwall.Game.Foundation.Core;

/// <summary>The calendar year of an instant, and the whole months, days and seconds from the game's epoch to it.</summary>
internal readonly record struct CalendarCounters(int Year, long Month, long Day, long Second)
{
    public long Week => Day / 7;

    public static CalendarCounters At(DateTime utc)
    {
        var span = utc - Timer.InitTime;
        return new(utc.Year, Timer.GetMonthly(utc), span.Days, span.Ticks / TimeSpan.TicksPerSecond);
    }

    public TimeType TurnedSince(CalendarCounters earlier) =>
        (Day > earlier.Day ? TimeType.Day : 0)
        | (Week > earlier.Week ? TimeType.Week : 0)
        | (Month > earlier.Month ? TimeType.Month : 0)
        | (Year > earlier.Year ? TimeType.Year : 0);
}
