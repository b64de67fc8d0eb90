using System.Text.Json;

namespace Emberwall.Game.Foundation.Filter;

/// <summary>The lists of forbidden words by name: "{language}_chat" for messages and "{language}_char" for names.</summary>
public sealed class ForbiddenWord(IReadOnlyDictionary<string, string[]> lists)
{
    private const string FileName = "settings/forbidden-words.json";

    private readonly Dictionary<string, Word[]> words = lists.ToDictionary(
        list => list.Key,
        list => list.Value.Where(word => !string.IsNullOrEmpty(word)).Select(word => new Word(word)).ToArray());

    /// <summary>A list in its stored order; empty when there is none of that name.</summary>
    public IReadOnlyList<Word> this[string list] => words.GetValueOrDefault(list, []);

    /// <summary>Without a readable file the error is logged and no word is forbidden.</summary>
    public static ForbiddenWord Load()
    {
        try
        {
            return new(SaveJson.Read<Dictionary<string, string[]>>(Host.Current.Content.ReadText(FileName) ?? "") ?? []);
        }
        catch (JsonException error)
        {
            Debug.LogError($"{FileName} could not be read: {error.Message}");
            return new(new Dictionary<string, string[]>());
        }
    }

    /// <summary>Each language's own list, longest word first. English has none here, since its lists apply to everyone.</summary>
    public Dictionary<LanguageType, Word[]> ByLanguage(ChattingFillteringManager.FilterTye filter)
    {
        var use = filter == ChattingFillteringManager.FilterTye.Chat ? "chat" : "char";
        return Enum.GetValues<LanguageType>()
            .Where(language => language is not (LanguageType.none or LanguageType.en or LanguageType.hi or LanguageType.tr))
            .ToDictionary(language => language,
                language => this[ListName(language)].OrderByDescending(word => word.Value.Length).ToArray());

        string ListName(LanguageType language) => language switch
        {
            LanguageType.ja => $"jp_{use}",
            LanguageType.zh_hant => "zh_hant",
            _ => $"{language}_{use}",
        };
    }
}
