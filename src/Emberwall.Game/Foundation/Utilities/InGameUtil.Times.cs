using System.Globalization;

namespace Emberwall.Game.Foundation.Utilities;

public static partial class InGameUtil
{
    /// <summary>The standard format letter of each <see cref="ETimeDisplayType"/>, in its order.</summary>
    private const string TimeFormats = "FfGgDdTt";

    private static readonly TimeSpan SettlementLead = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan SettlementLength = TimeSpan.FromMinutes(70);

    /// <summary>Whether the time lies between 23:55 and 01:05 UTC around a daily, weekly or monthly reset.</summary>
    public static bool IsLeaderboardSettlementTime(ETimeType resetType, DateTime? nowUtc = null)
    {
        // Moved on by the lead, the whole window lies at the start of the reset day.
        var moved = (nowUtc ?? Timer.NowUTC) + SettlementLead;
        var isResetDay = resetType switch
        {
            ETimeType.Day => true,
            ETimeType.Week => moved.DayOfWeek == DayOfWeek.Monday,
            ETimeType.Month => moved.Day == 1,
            _ => throw new ArgumentOutOfRangeException(nameof(resetType), resetType, $"ETimeType : {resetType} is not implemented."),
        };
        return isResetDay && moved.TimeOfDay < SettlementLength;
    }

    /// <summary>A UTC time in the device's zone, written as readers of the language write it.</summary>
    public static string GetLocalTimeOfLanguageType(
        DateTime time, LanguageType langType, ETimeDisplayType displayType = ETimeDisplayType.FullDateTime)
    {
        var local = Device.ToLocalTime(time);
        var format = TimeFormats.Substring(Enum.IsDefined(displayType) ? (int)displayType : 0, 1);
        try
        {
            return local.ToString(format, CultureInfo.GetCultureInfo(CultureOf(langType)));
        }
        catch (ArgumentException error)
        {
            Debug.LogError("GetTimeOfLanguageType Error: " + error.Message);
            Debug.LogException(error);
            return local.ToString(format, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>mm:ss; hours and days are dropped.</summary>
    public static string SecondToMMSS(float second)
    {
        var span = TimeSpan.FromSeconds(second);
        return $"{span.Minutes:00}:{span.Seconds:00}";
    }

    private static string CultureOf(LanguageType language) => language switch
    {
        LanguageType.ko => "ko-KR",
        LanguageType.en => "en-US",
        LanguageType.ja => "ja-JP",
        LanguageType.th => "th-TH",
        LanguageType.zh_hans => "zh-CN",
        LanguageType.zh_hant => "zh-TW",
        LanguageType.fr => "fr-FR",
        LanguageType.de => "de-DE",
        LanguageType.it => "it-IT",
        LanguageType.ru => "ru-RU",
        LanguageType.es => "es-ES",
        LanguageType.vi => "vi-VN",
        LanguageType.hi => "hi-IN",
        LanguageType.id => "id-ID",
        LanguageType.pt => "pt-PT",
        LanguageType.tr => "tr-TR",
        _ => throw new ArgumentException($"The language {language} has no culture."),
    };
}
