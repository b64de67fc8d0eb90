using System.Globalization;

namespace Emberwall.Game.Foundation.Localization;

/// <summary>
/// The marks with which numbers are written for the player: the patterns stay the invariant ones (so "12.34 %" keeps its
/// space and its two places), while the decimal point and the thousands separator are those of the current language, so that
/// a German reader sees "5.000" and "31,50%" as the German texts write "+0,5%".
/// </summary>
public static class NumberMarks
{
    private static readonly HostLocal<(LanguageType Language, NumberFormatInfo Marks)?> _cached = new();

    /// <summary>The marks of the current language; the invariant ones before a language is known.</summary>
    public static NumberFormatInfo Current
    {
        get
        {
            var language = LocalizeManager.CurrentLanguageType;
            if (_cached.Value is { } cached && cached.Language == language)
                return cached.Marks;

            var marks = Of(language);
            _cached.Value = (language, marks);
            return marks;
        }
    }

    /// <summary>The invariant patterns with the decimal point and thousands separator of a language.</summary>
    public static NumberFormatInfo Of(LanguageType language)
    {
        var marks = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (language == LanguageType.none)
            return NumberFormatInfo.ReadOnly(marks);

        NumberFormatInfo own;
        try
        {
            own = CultureInfo.GetCultureInfo(LocalizeManager.LocaleCodeOf(language)).NumberFormat;
        }
        catch (CultureNotFoundException)
        {
            return NumberFormatInfo.ReadOnly(marks);
        }

        // A separator that is a kind of space is written as the no-break space, which every font of the game has and which keeps
        // a number on one line.
        static string Plain(string mark) => mark.Length == 1 && char.IsWhiteSpace(mark[0]) ? "\u00A0" : mark;
        marks.NumberDecimalSeparator = marks.PercentDecimalSeparator = marks.CurrencyDecimalSeparator = Plain(own.NumberDecimalSeparator);
        marks.NumberGroupSeparator = marks.PercentGroupSeparator = marks.CurrencyGroupSeparator = Plain(own.NumberGroupSeparator);
        return NumberFormatInfo.ReadOnly(marks);
    }

    /// <summary>A whole number grouped by thousands with the current language's separator: 1,001,000 or 1.001.000.</summary>
    public static string Count(BigInteger number) => number.ToString("N0", Current);

    /// <summary>
    /// Formats a text's arguments for the player: numbers with the language's marks, and whole numbers that the text gives no
    /// format of their own grouped by thousands, as every other count on the screens.
    /// </summary>
    internal sealed class Formatter(NumberFormatInfo marks) : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : formatType == typeof(NumberFormatInfo) ? marks : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
        {
            null => "",
            int or long or short or uint or ulong or ushort or BigInteger when string.IsNullOrEmpty(format) =>
                ((IFormattable)arg).ToString("N0", marks),
            IFormattable formattable => formattable.ToString(format, marks),
            _ => arg.ToString() ?? "",
        };
    }
}
