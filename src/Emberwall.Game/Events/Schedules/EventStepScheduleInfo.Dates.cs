namespace Emberwall.Game.Events.Schedules;

public sealed partial class EventStepScheduleInfo
{
    public bool IsOpenContent =>
        ScheduleData is not { Opencontentsid: not EOpenContentsType.NONE } row || InGameUtil.CheckContents(row.Opencontentsid);

    /// <summary>Whether the event is open now.</summary>
    public bool IsSchedule
    {
        get
        {
            var window = Window;
            if (ScheduleData is not { } row || !window.IsOpen)
                return false;
            if (IsContentBound(row))
                return Date != 0 && Timer.DailyCount < Date + row.Openctduration;
            if (!IsCyclic || window.Open == Timer.NowUTC || window.End == Timer.NowUTC)
                return true;

            var elapsed = ResetType.CurrentCount - OpenCount;
            var cycle = OpenLength + row.Jumptime;
            return elapsed >= 0 && (cycle == 0 ? elapsed : elapsed % cycle) < OpenLength;
        }
    }

    /// <summary>Seconds until the event closes: -1 when it is closed or never ends, 0 while a new cycle waits to be begun.</summary>
    public long RemindSec
    {
        get
        {
            if (IsCyclic)
                return IsCycleOver() ? (IsSchedule ? 0 : -1) : SecondsUntil(ResetType.StartOf(Date + OpenLength));
            if (ScheduleData is not { } row || !IsContentBound(row))
                return Window.SecondsLeft ?? -1;

            var endDay = Date + row.Openctduration;
            return Date == 0 || endDay <= Timer.DailyCount ? -1 : SecondsUntil(Timer.GetDateTimeToDay(endDay));
        }
    }

    internal bool IsCyclic => ResetType.IsCalendarPeriod;
    internal DateWindow Window => DateWindow.Of(ScheduleData);

    private long OpenCount => ResetType.CountAt(Window.Open ?? Timer.InitTime);
    private int OpenLength => ScheduleData is { Looptime: >= 0 } row ? row.Looptime : 1;

    public void SetDate()
    {
        Date = 0;
        if (!IsCyclic)
            return;

        var now = ResetType.CurrentCount;
        var cycle = Math.Max(Math.Max(OpenLength, 1) + ScheduleData!.Jumptime, 1);
        Date = now - ((now - OpenCount) % cycle + cycle) % cycle;
    }

    public void SetStartDate() => Date = Timer.DailyCount;

    /// <summary>The day of the event, the first being 1; 0 while a content-bound event has not started.</summary>
    public int GetEventDayCount()
    {
        if (ScheduleData is { } row && IsContentBound(row))
            return Date == 0 ? 0 : DayNumberSince(Timer.GetDateTimeToDay(Date));
        return DayNumberSince(Window.Open ?? (IsCyclic ? ResetType.StartOf(Date) : Timer.InitTime));
    }

    /// <summary>Whether the event runs for a number of days from the day the player opens a content.</summary>
    internal static bool IsContentBound(FEventStepSchedule row) =>
        row is { Resettype: ETimeType.NONE, Opencontentsid: not EOpenContentsType.NONE, Openctduration: > 0 };

    /// <summary>
    /// Whether the open part of a cyclic event's stored cycle has passed. An unset or impossible start is repaired first.
    /// </summary>
    internal bool IsCycleOver()
    {
        if (!IsCyclic)
            return false;

        if (Date == 0 || (ScheduleData is { Resettype: ETimeType.Month, Looptime: 1 } && Date > Timer.MonthlyCount))
            SetDate();
        return Date + OpenLength <= ResetType.CurrentCount;
    }

    private static int DayNumberSince(DateTime start) => (Timer.NowUTC - start).Days + 1;

    private long SecondsUntil(DateTime end) =>
        Math.Min((long)Math.Floor((end - Timer.NowUTC).TotalSeconds), Window.SecondsLeft ?? long.MaxValue);
}
