namespace Emberwall.Game.Events.Schedules;

/// <summary>The time between two table dates, both included; a date left empty sets no bound.</summary>
public readonly record struct DateWindow(DateTime? Open, DateTime? End)
{
    public bool IsAhead => Open > Timer.NowUTC;
    public bool IsOver => End < Timer.NowUTC;
    public bool IsOpen => !IsAhead && !IsOver;

    /// <summary>Whole seconds, negative once the end has passed.</summary>
    public long? SecondsLeft => (long?)(End - Timer.NowUTC)?.TotalSeconds;

    public static DateWindow Of(string? open, string? end) => new(Parse(open), Parse(end));

    public static DateWindow Of(FEventStepSchedule? row) => Of(row?.Opendate, row?.Enddate);

    private static DateTime? Parse(string? text) => string.IsNullOrEmpty(text) ? null : Timer.GetUTCParse(text);
}
