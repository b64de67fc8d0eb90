using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// A card's figures are its rules, so each language must state the figures of today's English text. When the English is
/// reworded with new numbers, a translation still carrying the old ones fails here.
/// </summary>
public sealed partial class TranslatedFiguresTests
{
    /// <summary>What English spells out, and a translation may write as a figure.</summary>
    private static readonly Dictionary<string, double> NumberWords = new string[]
    {
        "one 1", "two 2", "three 3", "four 4", "five 5", "six 6", "seven 7", "eight 8", "nine 9", "ten 10", "twelve 12",
        "fifteen 15", "twenty 20", "first 1", "second 2", "third 3", "fourth 4", "fifth 5", "twice 2", "double 2", "triple 3",
        "half 50", "halving 50",
    }.Select(pair => pair.Split(' ')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));

    private static readonly Lazy<Dictionary<string, string>> English = new(() => Texts(Locales.DefaultCode));

    public static TheoryData<string> Translations() =>
        [.. LocalizeManager.GetSupportedLocaleCodes().Where(language => language != LanguageType.en).Select(LocalizeManager.LocaleCodeOf)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryCardAndSkillTextStatesTheFiguresOfTheEnglish(string code)
    {
        var texts = Texts(code);

        var wrong = English.Value
            .Where(entry => entry.Key.StartsWith("Card_", StringComparison.Ordinal) || entry.Key.StartsWith("Skill_", StringComparison.Ordinal))
            .Where(entry => texts.TryGetValue(entry.Key, out var text) && !SameFigures(entry.Value, text))
            .Select(entry => $"{entry.Key}: \"{texts[entry.Key]}\" for \"{entry.Value}\"")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("Fireball: deals 15% more damage.", "Boule de feu : inflige 15% de dégâts en plus.", true)]
    [InlineData("Strikes again 0.25 s later.", "Frappe de nouveau 0,25 s plus tard.", true)]
    [InlineData("Wall HP +1,500.", "PV du rempart +1 500.", true)]
    [InlineData("Wall HP +1,500.", "Mauer-LP +1.500.", true)]
    [InlineData("Wall HP +1,500.", "城壁HP+1,500", true)]
    [InlineData("Every 4th cast drops a giant meteor, for triple a meteor's base damage.", "4回ごとに巨大メテオ、基礎ダメージの3倍。", true)]
    [InlineData("Arrows pierce one more enemy.", "矢の貫通+1", true)]
    [InlineData("Meteor: every 4th cast drops a giant meteor, for triple a meteor's base damage.",
        "Chaque 4e lancer fait tomber un météore géant pour 750% de votre Attaque.", false)]
    [InlineData("Meteor: makes Rain of Fire strike 4 more times, 0.2 s apart.", "Pluie de feu : salves +4.", false)]
    [InlineData("Fireball: deals 15% more damage.", "Boule de feu : inflige 25% de dégâts en plus.", false)]
    public void FiguresAreComparedByValueWhateverTheirSeparators(string english, string translation, bool same) =>
        Assert.Equal(same, SameFigures(english, translation));

    /// <summary>
    /// Every figure of the English appears in the translation, and the translation adds none but a figure that the English
    /// spells out ("three", "double") or a 1 that another language counts explicitly ("a hit", "each relic").
    /// </summary>
    private static bool SameFigures(string english, string translation)
    {
        var stated = Figures(english);
        var spelt = Word().Matches(english.ToLowerInvariant())
            .Select(word => NumberWords.GetValueOrDefault(word.Value, double.NaN))
            .Where(value => !double.IsNaN(value));
        var found = Figures(translation);
        return stated.IsSubsetOf(found) && found.IsSubsetOf([.. stated, .. spelt, 1]);
    }

    /// <summary>
    /// The values of a text's figures. A group of three digits after a separator continues a larger number (1,500, 1.500 and
    /// 1 500 alike); any other comma is a decimal comma, as no card writes three decimals.
    /// </summary>
    private static HashSet<double> Figures(string text) =>
        [.. Figure().Matches(Thousands().Replace(text, "$1$2")).Select(figure => double.Parse(figure.Value.Replace(',', '.'), CultureInfo.InvariantCulture))];

    private static Dictionary<string, string> Texts(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFolder.Shipped.ReadText($"strings/{code}.json")!)!;

    [GeneratedRegex(@"(?<!\d)(?<!\d[.,])(\d{1,3})[ \u00A0\u202F.,](\d{3})(?!\d)(?![.,]\d)")]
    private static partial Regex Thousands();

    [GeneratedRegex(@"\d+(?:[.,]\d+)?")]
    private static partial Regex Figure();

    [GeneratedRegex(@"[a-z]+")]
    private static partial Regex Word();
}
