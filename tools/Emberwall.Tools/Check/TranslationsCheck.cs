/*
 * Reads the English texts first, then compares them with those of each other offered language that
 * has a file. Compare goes through the English keys to find missing texts and differing marks,
 * then through the language's own keys to find extra ones.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Emberwall.Engine.Localization;

namespace Emberwall.Tools.Check;

/// <summary>
/// Every language that ships its texts has exactly the English keys, with the same placeholders and tags in each text.
/// A language without a file is not offered in the settings, so its absence is no fault.
/// </summary>
internal sealed partial class TranslationsCheck : IContentCheck
{
    /// <summary>
    /// Languages that come after this one in the enum are not checked.
    /// </summary>
    private const LanguageType LastOffered = LanguageType.pt;

    public IEnumerable<Finding> Run(CheckedContent content)
    {
        string englishFile = $"strings/{Locales.DefaultCode}.json";
        if (Read(content, englishFile) is not { } english)
            return [new Finding(englishFile, null, "is missing")];

        return from language in Enum.GetValues<LanguageType>()
               where language is > LanguageType.none and <= LastOffered
               let file = $"strings/{LocalizeManager.LocaleCodeOf(language)}.json"
               where language != LanguageType.en
               let texts = Read(content, file)
               where texts is not null
               from finding in Compare(file, texts, english)
               select finding;
    }

    private static IEnumerable<Finding> Compare(string file, Dictionary<string, string> texts, Dictionary<string, string> english)
    {
        foreach (var (key, original) in english)
        {
            // An empty text is accepted only where the English one is empty too.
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

    /// <summary>
    /// Sorted, so a translation may reorder its marks: "{1}: {0}" fits "{0} of {1}". Repeats count,
    /// so using {0} twice where English has it once is reported.
    /// </summary>
    private static IEnumerable<string> Marks(string text) => Mark().Matches(text).Select(mark => mark.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// A mark is compared whole, so {0:N0} does not match {0}.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>")]
    private static partial Regex Mark();
}
