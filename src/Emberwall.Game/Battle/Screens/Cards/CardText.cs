using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>
/// The description of a card, relic or edict with its figures coloured by what they mean for the player: a gain, or a
/// drawback such as the price after "but" or a strength of the foes.
/// </summary>
/// <remarks>
/// What a figure means is read from the English text, which every translation follows figure for figure though it may word
/// and order them otherwise. So a translated figure takes the meaning of the English figure of the same size, in the order
/// in which they come, and no language needs rules of its own. A figure that the English text lacks counts as a gain.
/// </remarks>
public static partial class CardText
{
    /// <summary>The colours for a text on parchment, and for one on a dark ground.</summary>
    public static readonly (string Gain, string Drawback) OnParchment = ("#23862B", "#B3261E"), OnDark = ("#8BE04E", "#FF6B5E");

    /// <summary>The localized text of a key, coloured.</summary>
    public static string Highlight(string? key, (string Gain, string Drawback) colors)
    {
        string text = LocalizeManager.GetText(key);
        return string.IsNullOrEmpty(key) ? text : Highlight(text, SourceOf(key), colors);
    }

    /// <summary>Colours the figures of <paramref name="text"/> by the meaning of those of <paramref name="source"/>, its English.</summary>
    public static string Highlight(string text, string source, (string Gain, string Drawback) colors)
    {
        if (source.Length == 0)
        {
            source = text;
        }

        List<(decimal Size, bool IsPercent, bool IsDrawback)> meanings =
            [.. Figure().Matches(source).Select(figure => (SizeOf(figure.Value), IsPercent(figure.Value), IsDrawback(source, figure)))];
        return Figure().Replace(text, figure =>
            $"<color={(TakeMeaning(meanings, figure.Value) ? colors.Drawback : colors.Gain)}>{figure.Value}</color>");
    }

    /// <summary>The English of a key: the delivered override's, else the string table's.</summary>
    private static string SourceOf(string key) =>
        (LocalizeManager.OverrideTexts(key) is { } texts ? LocalizeManager.TextIn(texts, LanguageType.en) : null) is { Length: > 0 } text
            ? text
            : Locales.Current.DefaultTextOf(key);

    /// <summary>Whether the first English figure of the same size, and best of the same kind, is a drawback; it is used up.</summary>
    private static bool TakeMeaning(List<(decimal Size, bool IsPercent, bool IsDrawback)> meanings, string figure)
    {
        decimal size = SizeOf(figure);
        int match = meanings.FindIndex(meaning => meaning.Size == size && meaning.IsPercent == IsPercent(figure));
        match = match >= 0 ? match : meanings.FindIndex(meaning => meaning.Size == size);
        if (match < 0)
        {
            return false;
        }

        bool isDrawback = meanings[match].IsDrawback;
        meanings.RemoveAt(match);
        return isDrawback;
    }

    /// <summary>The figure's size without its sign, whatever mark the language puts between whole and fraction.</summary>
    private static decimal SizeOf(string figure) => decimal.TryParse(
        figure.TrimStart('+', '-').TrimEnd('%').Replace(',', '.'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
        ? size
        : -1;

    private static bool IsPercent(string figure) => figure.EndsWith('%');

    /// <summary>
    /// A figure tells against the player when it is the price named after "but", a cut in a spirit's own damage
    /// ("at -20% damage"), or when the sentence strengthens the foes, unless it is more damage that they take.
    /// </summary>
    private static bool IsDrawback(string text, Match figure)
    {
        int sentence = text.LastIndexOf(". ", figure.Index, StringComparison.Ordinal) + 1;
        string lead = text[sentence..figure.Index].TrimStart();
        string tail = text[(figure.Index + figure.Length)..].TrimStart();
        if (But().IsMatch(lead) || figure.Value.StartsWith('-') && tail.StartsWith("damage", StringComparison.Ordinal))
        {
            return true;
        }

        return Foes().IsMatch(lead) && !(Takes().IsMatch(lead) && tail.StartsWith("more", StringComparison.Ordinal));
    }

    /// <summary>
    /// A number with its sign and its per cent mark, unless it is part of a word written in letters that space their words
    /// (scripts that do not, such as Japanese or Thai, write figures straight against their words) or of a tag.
    /// </summary>
    [GeneratedRegex(@"(?<![A-Za-z\u00C0-\u024F\u0370-\u03FF\u0400-\u04FF\u1E00-\u1EFF\d_#])[+-]?\d+([.,]\d+)?%?(?![^<]*>)")]
    private static partial Regex Figure();

    [GeneratedRegex(@"\bbut\b")]
    private static partial Regex But();

    [GeneratedRegex(@"^(All enemies|Enemies|Common monsters|Monsters|Elites|Bosses|Brood Eggs|The dragon)\b")]
    private static partial Regex Foes();

    [GeneratedRegex(@"\btakes? $")]
    private static partial Regex Takes();
}
