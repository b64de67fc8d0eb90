using System.Text.Json;
using System.Text.RegularExpressions;
using Emberwall.Engine.Localization;

namespace Emberwall.Tools.Check;

/// <summary>Every offered language has exactly the English keys, with the same placeholders and tags in each text.</summary>
internal sealed partial class TranslationsCheck : IContentCheck
{
    private const LanguageType LastOffered = LanguageType.pt;

    public IEnumerable<Finding> Run(CheckedContent content)
    {
        var english = Read(content, $"strings/{Locales.DefaultCode}.json") ?? [];
        return from language in Enum.GetValues<LanguageType>()
               where language is > LanguageType.none and <= LastOffered
               let file = $"strings/{LocalizeManager.LocaleCodeOf(language)}.json"
               from finding in Read(content, file) is { } texts ? Compare(file, texts, english) : [new Finding(file, null, "is missing")]
               select finding;
    }

    private static IEnumerable<Finding> Compare(string file, Dictionary<string, string> texts, Dictionary<string, string> english)
    {
        foreach (var (key, original) in english)
        {
            if (!texts.TryGetValue(key, out string? text) || (text.Length == 0 && original.Length > 0))
                yield return new Finding(file, key, "is not translated");
            else if (!Marks(text).SequenceEqual(Marks(original)))
                yield return new Finding(file, key, $"should have the placeholders and tags of \"{original}\"");
        }

        foreach (string key in texts.Keys.Except(english.Keys))
            yield return new Finding(file, key, "has no English text");
    }

    private static Dictionary<string, string>? Read(CheckedContent content, string file) =>
        content.Folder.ReadText(file) is { } json ? JsonSerializer.Deserialize<Dictionary<string, string>>(json) : null;

    private static IEnumerable<string> Marks(string text) => Mark().Matches(text).Select(mark => mark.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex Mark();
}
