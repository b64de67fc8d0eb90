using System.Text;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Foundation.Filter;

/// <summary>Masks forbidden words in chat messages and names, and removes the characters that the game does not accept.</summary>
public sealed partial class ChattingFillteringManager : ChildMonoSingleton<ChattingFillteringManager>
{
    /// <summary>Chat shows these marks in their full-width forms, so that no message can carry rich-text markup.</summary>
    private const string MarkupMarks = "<>/=#&";
    private const string FullWidthMarks = "＜＞／＝＃＆";

    private const string Wildcard = @"[\x21-\x5B\x5D-\x5F\x61-\x7E]";

    /// <summary>Word characters of every script, and the few Han, Thai and Devanagari signs that are none.</summary>
    private const string NameCharacters = @"\p{L}\p{Mn}\p{Nd}\p{Pc}\u3024\u0E01-\u0E59\u0900-\u097F";
    private const string ChatCharacters = NameCharacters + @"\p{Z}\x09-\x0D\x85\x21-\x5F\x7B-\x7E";

    private readonly Dictionary<Word, Regex> patterns = [];

    public enum FilterTye
    {
        Chat,
        CharacterName,
    }

    private ForbiddenWord _forbiddenWord => field ??= ForbiddenWord.Load();

    private Dictionary<LanguageType, Word[]> _bannedChatWordsByLanguage => field ??= _forbiddenWord.ByLanguage(FilterTye.Chat);

    private Dictionary<LanguageType, Word[]> _bannedCharWordsByLanguage => field ??= _forbiddenWord.ByLanguage(FilterTye.CharacterName);

    public override void Init() { }

    public override void ResetData() { }

    /// <summary>True when no word was masked and no character removed.</summary>
    public bool FilterChattingMessage(string message, out string filteredMessage)
    {
        var words = _bannedChatWordsByLanguage.GetValueOrDefault(LocalizeManager.CurrentLanguageType);
        var narrow = Translate(message, FullWidthMarks, MarkupMarks);
        var isClean = FilterMessage(FilterTye.Chat, narrow, words, _forbiddenWord["en_chat"], out var filtered);
        filteredMessage = Translate(filtered, MarkupMarks + "\n\r", FullWidthMarks + "  ");
        return isClean;
    }

    /// <summary>Shows a text that another player sent as plain text in a label that reads markup.</summary>
    public static string Plain(string text) => Translate(text, MarkupMarks, FullWidthMarks);

    /// <summary>True when the name may be used as it is.</summary>
    public bool FilterCharacterName(string characterName, out string filteredCharacterName)
    {
        var words = _bannedCharWordsByLanguage.GetValueOrDefault(LocalizeManager.CurrentLanguageType);
        FilterMessage(FilterTye.CharacterName, characterName, words, _forbiddenWord["en_char"], out filteredCharacterName);
        return filteredCharacterName == characterName;
    }

    /// <summary>Where two words overlap, the one listed first is masked.</summary>
    public bool FilterMessage(FilterTye filterTye, string message, IReadOnlyList<Word>? bannedWordsByLanguage,
        IReadOnlyList<Word> defaultbannandWordsEnglish, out string filteredMessage)
    {
        var masked = message.ToCharArray();
        var foundWord = false;
        foreach (var word in defaultbannandWordsEnglish.Concat(bannedWordsByLanguage ?? []))
        {
            foreach (Match match in PatternOf(word).Matches(message))
            {
                var occurrence = masked.AsSpan(match.Index, match.Length);
                if (occurrence.SequenceEqual(match.ValueSpan))
                {
                    occurrence.Fill('*');
                }

                Debug.LogWarning("Banned word found: " + match.Value);
                foundWord = true;
            }
        }

        filteredMessage = RemoveNonLanguageSpecialCharacters(new string(masked), filterTye);
        return !foundWord && filteredMessage.Length == message.Length;
    }

    public static string RemoveNonLanguageSpecialCharacters(string message, FilterTye filterTye) =>
        (filterTye == FilterTye.Chat ? OutsideChat() : OutsideNames()).Replace(message, "");

    public static string SanitizeWord(string word) => word;

    private Regex PatternOf(Word word)
    {
        if (!patterns.TryGetValue(word, out var pattern))
        {
            var source = string.Join(Wildcard, SanitizeWord(word.Value).Split('*').Select(Regex.Escape));
            patterns[word] = pattern = new Regex(source, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }

        return pattern;
    }

    private static string Translate(string text, string from, string to)
    {
        var result = new StringBuilder(text);
        for (var i = 0; i < from.Length; i++)
        {
            result.Replace(from[i], to[i]);
        }

        return result.ToString();
    }

    [GeneratedRegex($"[^{ChatCharacters}]")]
    private static partial Regex OutsideChat();

    [GeneratedRegex($"[^{NameCharacters}]")]
    private static partial Regex OutsideNames();
}
