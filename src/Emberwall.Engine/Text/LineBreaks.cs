namespace Emberwall.Engine.Text;

/// <summary>Where a line may end, for the scripts that the game is translated into.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = ".,:;!?%)]}…、。，．：；！？％）］｝」』】〉》・ー～々ぁぃぅぇぉっゃゅょァィゥェォッャュョะาำๅๆฯ";
    private const string NeverLast = "([{（［｛「『【〈《เแโใไ";
    public const char ZeroWidthSpace = '\u200B';

    public static bool IsThai(int codePoint) => codePoint is >= 0x0E00 and <= 0x0E7F;

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or ZeroWidthSpace;

    public static bool IsAllowed(char before, char after)
    {
        if (IsSpace(after) || NeverFirst.Contains(after) && !char.IsAscii(after))
        {
            return false;
        }

        if (IsSpace(before))
        {
            // French sets a space before these marks, and they still belong to their word.
            return after is not (':' or ';' or '!' or '?' or '%');
        }

        if (NeverFirst.Contains(after) || NeverLast.Contains(before))
        {
            return false;
        }

        // Thai words run together, and the translation marks where each ends with a zero-width space.
        if (IsThai(before) && IsThai(after))
        {
            return false;
        }

        return IsWrittenWithoutSpaces(before) || IsWrittenWithoutSpaces(after) || before == '-' && char.IsLetter(after);
    }

    /// <summary>Where a word too long for its line may be cut: between two letters of a script without spaces.</summary>
    public static bool IsAllowedInsideWord(char before, char after) =>
        IsWrittenWithoutSpaces(before) && IsWrittenWithoutSpaces(after) && !NeverFirst.Contains(after) && !NeverLast.Contains(before);

    // Hangul is left out: Korean has spaces and wraps between words.
    private static bool IsWrittenWithoutSpaces(char c) =>
        IsThai(c) || c is >= '\u2E80' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF9F';
}
