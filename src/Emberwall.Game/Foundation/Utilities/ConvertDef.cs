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
    public static string ConvertStringNumber(BigInteger _number) => ShortNumber(_number, NumberMarks.Current);

    /// <summary>The same text in the invariant marks, for a log line, whatever the player reads.</summary>
    public static string ConvertStringNumberInvariant(BigInteger _number) => ShortNumber(_number, Invariant);

    private static string ShortNumber(BigInteger _number, IFormatProvider marks)
    {
        if (_number < FirstShortenedNumber)
        {
            return _number.ToString("N0", marks);
        }

        var unit = 0;
        for (; _number >= 1000 && unit < CommonUtil._suffixes.Count - 1; unit++)
        {
            _number /= 1000;
        }

        return _number.ToString(Invariant) + CommonUtil._suffixes[unit];
    }

    public static void ConvertStringNumber(BigInteger _number, StringBuilder _sb) => _sb.Append(ConvertStringNumber(_number));

    public static string ConvertTextColor(bool _enable, string _enableColor = "#4EFF3D") => _enable ? _enableColor : "#FF3D3D";

    /// <summary>The colour of an HP-bar layer; there is one layer for every ten per cent.</summary>
    public static string ConvertHpColor(int _value) => _value switch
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
    public static string ConvertTimeText(TimeSpan _remainTimeSpan) => _remainTimeSpan.TotalSeconds switch
    {
        >= ConstDef.DaySeconds => LocalizeManager.GetText("Shop_Remain_Day", $"{_remainTimeSpan:dd}"),
        >= ConstDef.HourSeconds => LocalizeManager.GetText("Shop_Remain_Hour", $"{_remainTimeSpan:hh}"),
        > ConstDef.MinuteSeconds => LocalizeManager.GetText("Shop_Remain_Minute", $"{_remainTimeSpan:mm}"),
        _ => LocalizeManager.GetText("Shop_Remain_Sec"),
    };

    /// <summary>hh:mm:ss; whole days are dropped.</summary>
    public static string ConvertTimeText(int _remainTime) => TimeSpan.FromSeconds(_remainTime).ToString(@"hh\:mm\:ss", Invariant);

    public static string ConvertCountryText(LanguageType _type) => _type switch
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

    public static string ConvertItemTypeToText(EItemType _type) => LocalizeManager.GetText(_type switch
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

    public static string ConvertRuneTypeToText(ERuneType _type) =>
        LocalizeManager.GetText(_type == ERuneType.NONE ? "All" : $"Rune_Type_{_type}");

    public static string ConvertStatusValue(FStatus _table, float _value) => _table.Viewtype switch
    {
        "PER" => ConvertDecimal(DecimalType.Percentage, _value).ToString("0.00", NumberMarks.Current) + "%",
        "TEXT" => "",
        // The general form, grouped by thousands as every other count is.
        _ => Math.Round((double)_value, 2).ToString("#,0.##", NumberMarks.Current),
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
