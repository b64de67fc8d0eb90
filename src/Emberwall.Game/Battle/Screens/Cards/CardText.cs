using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>
/// The description of a card, relic, edict, gear option or monster with its figures coloured by what they mean for the
/// player: a gain, or a drawback such as the price after "but" or a strength of the foes. Every screen that shows such a
/// description colours it here.
/// </summary>
/// <remarks>
/// What a figure means is read from the English text, which every translation follows figure for figure though it may word
/// and order them otherwise. So a translated figure takes the meaning of the English figure of the same size, in the order
/// in which they come, and no language needs rules of its own. A figure that the English text lacks counts as a gain, or
/// in a monster's description as a strength of the monster.
/// </remarks>
public static partial class CardText
{
    /// <summary>The colours for a text on parchment, and for one on a dark ground.</summary>
    public static readonly (string Gain, string Drawback) OnParchment = ("#23862B", "#B3261E"), OnDark = ("#8BE04E", "#FF6B5E");

    /// <summary>The localized text of a key, coloured.</summary>
    public static string Highlight(string? key, (string Gain, string Drawback) colors) => Highlight(key, colors, aboutFoe: false);

    /// <summary>
    /// The localized description of a monster, coloured: its sentences speak of the monster without naming it, so their
    /// figures are its strengths, unless they are what breaking it costs its side or more damage that it takes.
    /// </summary>
    public static string HighlightFoe(string? key, (string Gain, string Drawback) colors) => Highlight(key, colors, aboutFoe: true);

    /// <summary>Colours the figures of <paramref name="text"/> by the meaning of those of <paramref name="source"/>, its English.</summary>
    public static string Highlight(string text, string source, (string Gain, string Drawback) colors) =>
        Highlight(text, source, colors, aboutFoe: false);

    private static string Highlight(string? key, (string Gain, string Drawback) colors, bool aboutFoe)
    {
        string text = LocalizeManager.GetText(key);
        return string.IsNullOrEmpty(key) ? text : Highlight(text, SourceOf(key), colors, aboutFoe);
    }

    private static string Highlight(string text, string source, (string Gain, string Drawback) colors, bool aboutFoe)
    {
        if (source.Length == 0)
        {
            source = text;
        }

        List<(decimal Size, bool IsPercent, bool IsDrawback)> meanings =
            [.. Figure().Matches(source).Select(figure => (SizeOf(figure.Value), IsPercent(figure.Value), IsDrawback(source, figure, aboutFoe)))];
        var figures = Figure().Matches(text).Select(figure => (SizeOf(figure.Value), IsPercent(figure.Value))).ToList();
        bool?[] drawbacks = new bool?[figures.Count];
        TakeMeanings(meanings, figures, drawbacks, sameKind: true);
        TakeMeanings(meanings, figures, drawbacks, sameKind: false);
        int next = 0;
        return Figure().Replace(text, figure =>
            $"<color={((drawbacks[next++] ?? aboutFoe) ? colors.Drawback : colors.Gain)}>{figure.Value}</color>");
    }

    /// <summary>The English of a key: the delivered override's, else the string table's.</summary>
    private static string SourceOf(string key) =>
        (LocalizeManager.OverrideTexts(key) is { } texts ? LocalizeManager.TextIn(texts, LanguageType.en) : null) is { Length: > 0 } text
            ? text
            : Locales.Current.DefaultTextOf(key);

    /// <summary>
    /// Gives each figure still without a meaning that of the first English figure left of the same size, in a first round
    /// only if it is also of the same kind (a per cent or a count); each English figure is used up. So a count that the
    /// English spells out in words ("three monsters") does not take the meaning of a per cent of its size that comes later.
    /// A figure left over speaks of the text's subject: a gain, or a strength of the foe that it describes.
    /// </summary>
    private static void TakeMeanings(
        List<(decimal Size, bool IsPercent, bool IsDrawback)> meanings, List<(decimal Size, bool IsPercent)> figures, bool?[] drawbacks, bool sameKind)
    {
        for (int index = 0; index < figures.Count; index++)
        {
            var (size, isPercent) = figures[index];
            int match = drawbacks[index] is null
                ? meanings.FindIndex(meaning => meaning.Size == size && (!sameKind || meaning.IsPercent == isPercent))
                : -1;
            if (match >= 0)
            {
                drawbacks[index] = meanings[match].IsDrawback;
                meanings.RemoveAt(match);
            }
        }
    }

    /// <summary>
    /// The figure's size without its sign, whatever marks the language puts between thousands or between whole and fraction:
    /// groups of three digits after a leading 1 to 999 are thousands (1,500, 1.500 and 1 500 alike), as no text writes a
    /// fraction to three places; any other comma is a decimal comma.
    /// </summary>
    private static decimal SizeOf(string figure)
    {
        string digits = figure.TrimStart('+', '-').TrimEnd('%').TrimEnd('\u00A0');
        digits = Thousands().IsMatch(digits) ? GroupMark().Replace(digits, "") : digits.Replace(',', '.');
        return decimal.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) ? size : -1;
    }

    private static bool IsPercent(string figure) => figure.EndsWith('%');

    /// <summary>
    /// A figure tells against the player when it is the price named after "but" or what the player gives up, a cut in a
    /// spirit's own damage ("at -20% damage"), or when the sentence strengthens the foes, unless it is more damage that they
    /// take or what a foe costs its side. A monster's own description speaks of the foe in every sentence.
    /// </summary>
    private static bool IsDrawback(string text, Match figure, bool aboutFoe)
    {
        int sentence = text.LastIndexOf(". ", figure.Index, StringComparison.Ordinal) + 1;
        string lead = text[sentence..figure.Index].TrimStart();
        string tail = text[(figure.Index + figure.Length)..].TrimStart();
        if (But().IsMatch(lead) || GivesUp().IsMatch(lead) || figure.Value.StartsWith('-') && tail.StartsWith("damage", StringComparison.Ordinal))
        {
            return true;
        }

        return (aboutFoe || Foes().IsMatch(lead))
            && !(Takes().IsMatch(lead) && tail.StartsWith("more", StringComparison.Ordinal))
            && !Costs().IsMatch(lead);
    }

    /// <summary>
    /// A number with its sign and its per cent mark, unless it is part of a word written in letters that space their words
    /// (scripts that do not, such as Japanese or Thai, write figures straight against their words) or of a tag. Its
    /// thousands may be parted by a comma, a point or a no-break space of either width, as the language writes them, and
    /// French sets a no-break space before its per cent mark.
    /// </summary>
    [GeneratedRegex(@"(?<![A-Za-z\u00C0-\u024F\u0370-\u03FF\u0400-\u04FF\u1E00-\u1EFF\d_#])[+-]?(?:[1-9]\d{0,2}(?:[,.\u00A0\u202F]\d{3})+(?!\d)|\d+(?:[.,]\d+)?)(?:\u00A0?%)?(?![^<]*>)")]
    private static partial Regex Figure();

    [GeneratedRegex(@"^[1-9]\d{0,2}([,.\u00A0\u202F]\d{3})+$")]
    private static partial Regex Thousands();

    [GeneratedRegex(@"[,.\u00A0\u202F]")]
    private static partial Regex GroupMark();

    [GeneratedRegex(@"\bbut\b")]
    private static partial Regex But();

    [GeneratedRegex(@"\b[Gg]ives? up $")]
    private static partial Regex GivesUp();

    [GeneratedRegex(@"^(All enemies|Enemies|Common monsters|Monsters|Elites|Bosses|Brood Eggs|The dragon)\b")]
    private static partial Regex Foes();

    [GeneratedRegex(@"\btakes? $")]
    private static partial Regex Takes();

    [GeneratedRegex(@"\bcosts?\b")]
    private static partial Regex Costs();
}
