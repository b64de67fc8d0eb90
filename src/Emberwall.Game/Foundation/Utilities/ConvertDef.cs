using System.Globalization;
using System.Text;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Turns game values into the texts, images and numbers that screens and battles use.</summary>
public static partial class ConvertDef
{
    private const int FirstShortenedNumber = 100_000;
    private const int LoggedAncestors = 5;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>99,999, then 100K, 1M, … 1AA; the remainder is cut.</summary>
    public static string ConvertStringNumber(BigInteger number)
    {
        if (number < FirstShortenedNumber)
        {
            return number.ToString("N0", Invariant);
        }

        var unit = 0;
        for (; number >= 1000 && unit < CommonUtil._suffixes.Count - 1; unit++)
        {
            number /= 1000;
        }

        return number.ToString(Invariant) + CommonUtil._suffixes[unit];
    }

    public static void ConvertStringNumber(BigInteger number, StringBuilder builder) => builder.Append(ConvertStringNumber(number));

    public static string ConvertTextColor(bool enable, string enableColor = "#4EFF3D") => enable ? enableColor : "#FF3D3D";

    /// <summary>The colour of an HP-bar layer; there is one layer for every ten per cent.</summary>
    public static string ConvertHpColor(int value) => value switch
    {
        0 or 3 or 6 => "#F4EC00",
        1 or 4 or 7 => "#F48200",
        2 or 5 or 8 => "#B3F400",
        9 or 10 => "#00D40E",
        _ => "#",
    };

    /// <summary>Today's local date, in the order that readers of the current language expect.</summary>
    public static string ConvertTimeText()
    {
        var (year, month, day) = Timer.NowLocal;
        return LocalizeManager.CurrentLanguageType switch
        {
            LanguageType.en => $"{month}-{day}-{year}",
            LanguageType.fr or LanguageType.de or LanguageType.it or LanguageType.ru or LanguageType.es or LanguageType.vi =>
                $"{day}-{month}-{year}",
            _ => $"{year}-{month}-{day}",
        };
    }

    /// <summary>The time left, in its largest unit.</summary>
    public static string ConvertTimeText(TimeSpan remain) => remain.TotalSeconds switch
    {
        >= ConstDef.DaySeconds => LocalizeManager.GetText("Shop_Remain_Day", $"{remain:dd}"),
        >= ConstDef.HourSeconds => LocalizeManager.GetText("Shop_Remain_Hour", $"{remain:hh}"),
        > ConstDef.MinuteSeconds => LocalizeManager.GetText("Shop_Remain_Minute", $"{remain:mm}"),
        _ => LocalizeManager.GetText("Shop_Remain_Sec"),
    };

    /// <summary>hh:mm:ss; whole days are dropped.</summary>
    public static string ConvertTimeText(int remainSeconds) => TimeSpan.FromSeconds(remainSeconds).ToString(@"hh\:mm\:ss", Invariant);

    public static string ConvertCountryText(LanguageType type) => type switch
    {
        LanguageType.ko => "Korean",
        LanguageType.en => "English",
        LanguageType.ja => "Japanese",
        LanguageType.th => "Thai",
        LanguageType.zh_hans => "SimplifiedChinese",
        LanguageType.zh_hant => "TraditionalChinese",
        LanguageType.fr => "French",
        LanguageType.de => "German",
        LanguageType.it => "Italian",
        LanguageType.ru => "Russian",
        LanguageType.es => "Spanish",
        LanguageType.vi => "Vietnamese",
        LanguageType.pt => "Portugal",
        _ => "",
    };

    public static string ConvertItemTypeToText(EItemType type) => LocalizeManager.GetText(type switch
    {
        EItemType.NONE => "All",
        EItemType.Equip_Bow => "Bow",
        EItemType.Equip_Arrow => "Quiver",
        EItemType.Equip_Armor => "UpperBody",
        EItemType.Equip_Pants => "LowerBody",
        EItemType.Equip_Necklace => "Necklace",
        EItemType.Equip_Ring => "Ring",
        EItemType.Rune_Top => "Rune_Name_Top",
        EItemType.Rune_Left => "Rune_Name_Left",
        EItemType.Rune_Right => "Rune_Name_Right",
        EItemType.Rune_Mid => "Rune_Name_Mid",
        EItemType.Rune_Core => "Rune_Name_Core",
        _ => "",
    });

    public static string ConvertRuneTypeToText(ERuneType type) =>
        LocalizeManager.GetText(type == ERuneType.NONE ? "All" : $"Rune_Type_{type}");

    public static string ConvertStatusValue(FStatus table, float value) => table.Viewtype switch
    {
        "PER" => ConvertDecimal(DecimalType.Percentage, value).ToString("0.00", Invariant) + "%",
        "TEXT" => "",
        _ => Math.Round((double)value, 2).ToString(Invariant),
    };

    /// <summary>The node's name behind those of its nearest ancestors, for log lines.</summary>
    public static string GetTransformHierarchy(Node? node)
    {
        if (node is null)
        {
            return "";
        }

        var path = node.Name;
        var added = 0;
        for (var parent = node.Parent; parent is not (null or Scene) && added < LoggedAncestors; parent = parent.Parent, added++)
        {
            path = $"{parent.Name}/{path}";
        }

        return added == LoggedAncestors ? "..." + path : path;
    }
}
