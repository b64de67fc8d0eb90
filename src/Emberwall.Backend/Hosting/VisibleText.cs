using System.Globalization;
using System.Text;

namespace Emberwall.Backend.Hosting;

/// <summary>
/// What a player may put in a text that other players see or the operator reads. Control characters could ring, erase or
/// restyle an operator's terminal; direction overrides and isolates turn the rest of a line around, and zero-width and
/// blank characters hide or fake text, so that a line could pass for another's.
/// </summary>
internal static class VisibleText
{
    /// <summary>Fillers and joiners that count as letters, marks or symbols but draw nothing, and so could fake another's name.</summary>
    private const string BlankLetters = "\u034F\u115F\u1160\u17B4\u17B5\u2800\u3164\uFFA0";

    /// <summary>
    /// Whether the text holds a character that draws nothing or changes how the rest is shown: a control character, a
    /// format character (direction overrides U+202A to U+202E, isolates U+2066 to U+2069, zero-width spaces and joiners,
    /// the byte order mark among them), a line or paragraph separator, or a blank filler.
    /// </summary>
    public static bool HoldsHidden(string text) => text.EnumerateRunes().Any(IsHidden);

    /// <summary>
    /// A chat line with its tabs and line breaks made spaces, as the game sends it, or null when anything else in it is
    /// hidden.
    /// </summary>
    public static string? AsLine(string text)
    {
        var line = string.Create(text.Length, text, (line, text) =>
        {
            for (var i = 0; i < text.Length; i++)
                line[i] = text[i] is '\t' or '\n' or '\v' or '\f' or '\r' or '\u0085' ? ' ' : text[i];
        });
        return HoldsHidden(line) ? null : line;
    }

    private static bool IsHidden(Rune character) =>
        BlankLetters.Contains(character.ToString(), StringComparison.Ordinal) || Rune.GetUnicodeCategory(character)
            is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
