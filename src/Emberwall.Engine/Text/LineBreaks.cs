namespace Emberwall.Engine.Text;

/// <summary>Where a line may end, for the scripts that the game is translated into.</summary>
internal static class LineBreaks
{
    // Closing brackets and quotes, stops and commas, units after a number, dashes and wave dashes, the iteration marks,
    // the long-vowel mark and the small kana of Japanese, half-width forms included, and the Thai vowels that follow
    // their consonant. None of them may begin a line.
    private const string NeverFirst =
        ".,:;!?%)]}…‥、。，．：；！？％）］｝〕〗〙〛」』】〉》〞〟｠’”»›﹚﹜﹞・·‧‐–〜～゠°′″‰℃"
        + "ー々〻ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ"
        + "｡｣､･ｰｧｨｩｪｫｬｭｮｯﾞﾟ"
        + "ะาำๅๆฯ";

    // Opening brackets and quotes, and the currency signs that stand before an amount: none may end a line.
    private const string NeverLast = "([{（［｛〔〖〘〚「『【〈《〝｟‘“«‹﹙﹛﹝｢＄￥￡＃" + "เแโใไ";

    // Full-width forms of the ASCII letters, digits and marks stand this far above them.
    private const int FullWidthOffset = 0xFEE0;

    public const char ZeroWidthSpace = '\u200B';

    public static bool IsThai(int codePoint) => codePoint is >= 0x0E00 and <= 0x0E7F;

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or ZeroWidthSpace;

    /// <summary>A space or joiner that holds its neighbours on one line, whatever their script.</summary>
    public static bool IsNoBreak(char c) => c is '\u00A0' or '\u202F' or '\u2060' or '\uFEFF';

    public static bool IsAllowed(char before, char after)
    {
        if (IsNoBreak(before) || IsNoBreak(after))
        {
            return false;
        }

        if (IsSpace(after) || NeverFirst.Contains(after) && !char.IsAscii(after))
        {
            return false;
        }

        if (IsSpace(before))
        {
            // French sets a space before these marks, and they still belong to their word.
            return after is not (':' or ';' or '!' or '?' or '%');
        }

        if (NeverFirst.Contains(after) || NeverLast.Contains(before) || IsDoubled(before, after))
        {
            return false;
        }

        // A number keeps the counter or unit that follows it: 3支, 30日間, 168小时.
        if (IsDigit(before) && IsIdeographOrKana(after))
        {
            return false;
        }

        // Thai words run together, and the translation marks where each ends with a zero-width space.
        if (IsThai(before) && IsThai(after))
        {
            return false;
        }

        // A run of katakana is one borrowed word, or a compound that the translation parts with a zero-width space: it
        // is split only when it is longer than its line.
        if (IsKatakana(before) && IsKatakana(after))
        {
            return false;
        }

        return IsWrittenWithoutSpaces(before) || IsWrittenWithoutSpaces(after) || before == '-' && char.IsLetter(after);
    }

    /// <summary>
    /// Where a word too long for its line may be cut: between two letters of a script without spaces, and in Thai only
    /// where one syllable surely ends and the next begins, so that no consonant is parted from its vowel or its marks.
    /// </summary>
    public static bool IsAllowedInsideWord(char before, char after)
    {
        if (IsNoBreak(before) || IsNoBreak(after))
        {
            return false;
        }

        if (IsThai(before) && IsThai(after))
        {
            return NeverLast.Contains(after) || before is 'ะ' or 'ำ' or '์' or 'ๆ' or 'ฯ';
        }

        return IsWrittenWithoutSpaces(before) && IsWrittenWithoutSpaces(after) && !NeverFirst.Contains(after)
            && !NeverLast.Contains(before) && !IsDoubled(before, after);
    }

    /// <summary>A letter of Chinese or Japanese, which a reader will not see stand alone on a paragraph's last line.</summary>
    public static bool IsIdeographOrKana(char c) => IsWrittenWithoutSpaces(c) && !IsThai(c) && !NeverFirst.Contains(c) && !NeverLast.Contains(c);

    /// <summary>A mark that belongs to the letter before it, so that it does not count as a letter of its own.</summary>
    public static bool IsClosing(char c) => NeverFirst.Contains(c);

    // The middle dot between the parts of a borrowed name is left out, as a line may end after it.
    private static bool IsKatakana(char c) =>
        c is >= '\u30A1' and <= '\u30FA' or >= '\u30FC' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F';

    private static bool IsDigit(char c) => char.IsAsciiDigit(c) || IsFullWidth(c) && char.IsAsciiDigit((char)(c - FullWidthOffset));

    // Chinese doubles its dash and its ellipsis, and the two halves make one mark.
    private static bool IsDoubled(char before, char after) => before == after && before is '—' or '…' or '‥' or '⸺';

    // Hangul is left out: Korean has spaces and wraps between words. So are full-width Latin letters and digits, which
    // stay whole like their narrow forms.
    private static bool IsWrittenWithoutSpaces(char c) =>
        IsThai(c) || c is >= '\u2E80' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\u3400' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF' || IsFullWidth(c) && !char.IsAsciiLetterOrDigit((char)(c - FullWidthOffset));

    private static bool IsFullWidth(char c) => c is >= '\uFF00' and <= '\uFF9F';
}
