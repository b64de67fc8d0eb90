using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// What a player reads in one place must be what they find in the next: a button says the name of the screen it opens,
/// and a count agrees with its number.
/// </summary>
public sealed partial class TranslatedTermsTests
{
    /// <summary>A button or a content's name, and the title of what it opens or names.</summary>
    private static readonly (string Entrance, string Title)[] Entrances =
    [
        ("Lobby_Attendance", "Attendance_Default"), ("Lobby_Pass", "Gate_Pass"), ("Lobby_Membership", "Shop_Membership"),
        ("Lobby_Excavation", "Event_130010_Title"), ("Lobby_SelectSummon", "Summon_Title"), ("Lobby_SkinTrial", "SkinTrial_Title"),
        ("Lobby_Mail", "UI_Mailbox"), ("Lobby_Rank", "UI_StageRanking"), ("Lobby_Rank", "Gate_Rank"), ("Lobby_WorkShop", "WorkShop_Title"),
        ("Lobby_WorkShop", "Gate_SealBox"), ("Lobby_Event", "Gate_Event"), ("Lobby_NewDailyMissionEvent", "Event_220001_Title"),
        ("Lobby_DailyMissionEvent", "Event_220000_Title"), ("Lobby_DailyMission", "Event_110000_Title"),
        ("Lobby_Achievements", "Event_170000_Title"), ("Lobby_Notice", "UI_Notices"), ("Lobby_StagePackage", "Shop_StagePackage"),
        ("Lobby_StageSelect", "StageSelect_Title"), ("Lobby_Chat", "UI_Chat"), ("Raid_Shop", "Shop_ADStoneShop"),
        ("Raid_Missions", "Event_180000_Title"), ("Menu_Shop", "Gate_Shop"), ("Menu_Equip", "Gate_Equipment"), ("Ruins_Runes", "Gate_Rune"),
        ("Ruins_Talents", "Gate_Feat"), ("Ruins_Engraving", "Gate_Engraving"), ("Barracks_Soldiers", "Gate_Subkinght"),
        ("Barracks_Spirits", "Gate_Skill"), ("Booster_Title", "Gate_Booster"), ("Sweep", "Gate_Sweep"), ("Mode_Hard", "Gate_HardStage"),
        ("Gate_Pinball", "Event_150030_Title"), ("Gacha_Runes", "Item_2012000_Name"), ("Gate_GachaRune", "Item_2012000_Name"),
        ("EventHub_Steps", "Event_130000_Title"), ("Gacha_Featured", "Event_150040_Title"), ("Shop_EventTicketShop", "Item_3001_Name"),
        ("Event_190000_Title", "SkinTrial_Title"), ("Event_150020_Title", "Summon_Title"),
        ("Event_Title_Gacha_Relic_1", "Item_2014000_Name"), ("Event_Title_Gacha_Relic_2", "Item_2013000_Name"),
        ("EventHub_Gifts", "Event_120000_Title"), ("Item_20_Name", "Event_120000_Title"),
        ("Gacha_Gear", "Item_2002000_Name"), ("Gacha_Gear", "Item_2003000_Name"), ("Gacha_Gear", "Item_2001010_Name"),
    ];

    /// <summary>Russian counted nouns: the form after 1, after 2 to 4 (and after a fraction), and after 5 or more.</summary>
    private static readonly string[][] RussianCounts =
    [
        ["раз", "раза", "раз"], ["удар", "удара", "ударов"], ["предмет", "предмета", "предметов"], ["сундук", "сундука", "сундуков"],
        ["ларец", "ларца", "ларцов"], ["руна", "руны", "рун"], ["звезда", "звезды", "звёзд"], ["день", "дня", "дней"],
        ["час", "часа", "часов"], ["минута", "минуты", "минут"], ["секунда", "секунды", "секунд"], ["осколок", "осколка", "осколков"],
        ["уровень", "уровня", "уровней"], ["волна", "волны", "волн"], ["метр", "метра", "метров"], ["символ", "символа", "символов"],
        ["алмаз", "алмаза", "алмазов"], ["рубин", "рубина", "рубинов"], ["очко", "очка", "очков"], ["заряд", "заряда", "зарядов"],
    ];

    public static TheoryData<string> Languages() =>
        [.. LocalizeManager.GetSupportedLocaleCodes().Select(LocalizeManager.LocaleCodeOf)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachEntranceCarriesTheNameOfWhatItOpens(string code)
    {
        var texts = Texts(code);

        var astray = Entrances
            .Where(pair => !Names(texts[pair.Entrance], texts[pair.Title]))
            .Select(pair => $"{pair.Entrance} \"{texts[pair.Entrance]}\" opens {pair.Title} \"{texts[pair.Title]}\"")
            .ToList();

        Assert.True(astray.Count == 0, string.Join("\n", astray));
    }

    [Fact]
    public void RussianCountsAgreeWithTheirNumber()
    {
        var forms = RussianCounts.SelectMany(noun => noun.Select(form => (form, noun))).ToLookup(entry => entry.form, entry => entry.noun);

        var wrong = Texts("ru")
            .SelectMany(entry => Count().Matches(entry.Value).Select(count => (entry.Key, count)))
            .Where(found => forms[found.count.Groups[2].Value].Any() &&
                forms[found.count.Groups[2].Value].All(noun => noun[FormAfter(found.count.Groups[1].Value)] != found.count.Groups[2].Value))
            .Select(found => $"{found.Key}: \"{found.count.Value}\"")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The daily check-in is a word of its own, on its button and its screen, and not the word for signing in to an account.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDailyCheckInIsNotCalledSigningIn(string code)
    {
        var texts = Texts(code);

        Assert.False(Names(texts["Lobby_Attendance"], texts["Login_Title"]), $"{texts["Lobby_Attendance"]} / {texts["Login_Title"]}");
        Assert.False(Names(texts["Login_Title"], texts["Attendance_Default"]), $"{texts["Login_Title"]} / {texts["Attendance_Default"]}");
    }

    /// <summary>A count that the game fills in is not followed by a counted noun that hedges between its forms, as in "{0} раз(а)".</summary>
    [Fact]
    public void NoRussianCountHedgesItsForm()
    {
        var nouns = RussianCounts.SelectMany(noun => noun).ToHashSet();
        var hedged = Texts("ru")
            .Where(entry => HedgedCount().Matches(entry.Value).Any(count => nouns.Contains(count.Groups[1].Value)))
            .Select(entry => $"{entry.Key}: \"{entry.Value}\"")
            .ToList();

        Assert.True(hedged.Count == 0, string.Join("\n", hedged));
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("21", 0)]
    [InlineData("11", 2)]
    [InlineData("3", 1)]
    [InlineData("144", 1)]
    [InlineData("12", 2)]
    [InlineData("72", 1)]
    [InlineData("25", 2)]
    [InlineData("1,5", 1)]
    public void ARussianNumberPicksItsForm(string number, int form) => Assert.Equal(form, FormAfter(number));

    [Theory]
    [InlineData("Excavation", "Excavation", true)]
    [InlineData("Dig Site", "Excavation", false)]
    [InlineData("Heroes", "Hall of Heroes", true)]
    [InlineData("Новобранец", "Испытания новобранца", true)]
    [InlineData("Рекрут", "Испытания новобранца", false)]
    [InlineData("Rune Caskets", "Rune Casket", true)]
    [InlineData("Rune Chests", "Rune Casket", false)]
    [InlineData("発掘", "発掘", true)]
    [InlineData("発掘場", "発掘", false)]
    [InlineData("ขุด\u200Bค้น", "ขุด\u200Bค้น", true)]
    public void AnEntranceMayNameItsScreenShortOrInflected(string entrance, string title, bool names) =>
        Assert.Equal(names, Names(entrance, title));

    /// <summary>
    /// The entrance is part of the title, or each of its words is a word of the title, give or take an ending of two letters:
    /// "Heroes" names the "Hall of Heroes", and a Russian noun may take another case.
    /// </summary>
    private static bool Names(string entrance, string title)
    {
        var (shown, named) = (Plain(entrance), Plain(title));
        if (named.Contains(shown, StringComparison.Ordinal))
            return true;

        string[] titleWords = Words(named);
        return Words(shown).All(word => titleWords.Any(other => SameWord(word, other)));
    }

    private static bool SameWord(string one, string other) =>
        one == other || (one.Length >= 3 && other.Length >= 3 &&
        (other.StartsWith(one[..Math.Max(3, one.Length - 2)], StringComparison.Ordinal) ||
            one.StartsWith(other[..Math.Max(3, other.Length - 2)], StringComparison.Ordinal)));

    private static string Plain(string text) => text.Replace("\u200B", "", StringComparison.Ordinal).ToLower(CultureInfo.InvariantCulture);

    private static string[] Words(string text) => text.Split([' ', '-', '\'', '’'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>0 after 1, 21, 31...; 1 after 2 to 4, 22 to 24... and after a fraction; 2 after the rest, 11 to 14 included.</summary>
    private static int FormAfter(string number)
    {
        if (number.Contains(',', StringComparison.Ordinal))
            return 1;
        int value = int.Parse(number, CultureInfo.InvariantCulture);
        if (value % 100 is >= 11 and <= 14)
            return 2;
        return (value % 10) switch
        {
            1 => 0,
            2 or 3 or 4 => 1,
            _ => 2,
        };
    }

    private static Dictionary<string, string> Texts(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFolder.Shipped.ReadText($"strings/{code}.json")!)!;

    /// <summary>A figure, not part of a larger one, and the word that follows it.</summary>
    [GeneratedRegex(@"(?<![\d,.])(\d+(?:,\d+)?)[ \u00A0]+([а-яё]+)")]
    private static partial Regex Count();

    [GeneratedRegex(@"\{\d+\}[ \u00A0]+([а-яё]+)\([а-яё]+\)")]
    private static partial Regex HedgedCount();
}
