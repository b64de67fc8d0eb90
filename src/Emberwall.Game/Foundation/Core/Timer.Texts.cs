using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Foundation.Core;

public static partial class Timer
{
    private const string TimeTextFormat = "yyyy-MM-ddTHH:mm:ss.ff";
    private const int ClockTextLength = 8;

    public static string ToUTCString() => GetUTCToString(NowUTC);

    /// <summary>The form in which instants are stored and sent; the value is written as it is, without zone conversion.</summary>
    public static string GetUTCToString(DateTime value) => value.ToString(TimeTextFormat, CultureInfo.InvariantCulture);

    public static bool IsUtcFormat(string? value) => value is not null && TimeTextPattern().IsMatch(value);

    /// <summary>The UTC instant of a time text, or <see cref="DateTime.MinValue"/> when it is empty or unreadable.</summary>
    public static DateTime GetUTCParse(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return DateTime.MinValue;
        }

        if (!IsUtcFormat(value))
        {
            value = RepairSeparators(value);
        }

        if (TryParse(value, out var time))
        {
            return time;
        }

        Debug.LogException(new FormatException($"GetUTCParse : {value} is not valid UTC format"));
        return DateTime.MinValue;
    }

    /// <summary>For texts that may well be no time at all: none then, and nothing is logged.</summary>
    public static DateTime? TryParseUTC(string? value) => value is not null && TryParse(value, out var time) ? time : null;

    /// <summary>Some cultures write 07.08.09.50 for 07:08:09.50; the point before the fraction stays.</summary>
    private static string RepairSeparators(string text)
    {
        if (text.Split('T') is not [var date, var time] || !TryParse(date, out _))
        {
            return text;
        }

        var clockLength = Math.Min(time.Length, ClockTextLength);
        return $"{date}T{time[..clockLength].Replace('.', ':')}{time[clockLength..]}";
    }

    private static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time);

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}([T ]\d{2}:\d{2}:\d{2}(\.\d{2,3}Z?)?)?$")]
    private static partial Regex TimeTextPattern();
}
