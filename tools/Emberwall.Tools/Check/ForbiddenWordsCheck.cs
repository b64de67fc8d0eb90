using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>
/// The file of forbidden words has every list that the filters ask for, and no empty word, which would refuse every text.
/// The English lists are applied in their stored order, so a longer word must come before the shorter ones inside it.
/// </summary>
internal sealed class ForbiddenWordsCheck : IContentCheck
{
    private const string File = "settings/forbidden-words.json";

    private static readonly string[] Languages = ["ko", "en", "jp", "zh_hans", "nl", "fr", "de", "it", "es", "ru", "th", "vi", "id", "pt"];

    /// <summary>Chinese in the old script has one list for both messages and names.</summary>
    public static IEnumerable<string> ListNames => Languages.SelectMany(language => new[] { $"{language}_chat", $"{language}_char" }).Append("zh_hant");

    public IEnumerable<Finding> Run(CheckedContent content)
    {
        Dictionary<string, string[]>? lists;
        try
        {
            lists = JsonSerializer.Deserialize<Dictionary<string, string[]>>(content.Folder.ReadText(File) ?? "null");
        }
        catch (JsonException error)
        {
            return [new Finding(File, null, $"cannot be read: {error.Message}")];
        }

        if (lists is null)
            return [new Finding(File, null, "is missing")];
        return
        [
            .. ListNames.Where(name => !lists.ContainsKey(name)).Select(name => new Finding(File, name, "the list is missing")),
            .. lists.Where(list => list.Value.Any(string.IsNullOrEmpty)).Select(list => new Finding(File, list.Key, "holds an empty word")),
            .. lists.Where(list => list.Key.StartsWith("en_", StringComparison.Ordinal) && !IsLongestFirst(list.Value))
                .Select(list => new Finding(File, list.Key, "must list the longest words first")),
        ];
    }

    private static bool IsLongestFirst(string[] words) => words.Zip(words.Skip(1)).All(pair => pair.First.Length >= pair.Second.Length);
}
