/*
 * Copies the shipped content with one text replaced, runs the check on the copy and looks for a
 * finding that holds the expected words. The base class does the work: Spoil builds the copy in
 * the test host's data folder, and AssertTableNoticed runs the whole check over it.
 * SpoiltContentTests runs just three named checks over settings, strings and event tables, while
 * the classes marked slow use the whole run. The texts to replace go through TablePages.Json and
 * must match the shipped files to the letter, so an edit to the content can call for an edit here.
 */
using Emberwall.Tools.Check;
using Emberwall.Tools.Check.Economy;
using Emberwall.Tools.Content;

namespace Emberwall.Game.Tests.GameData;

/// <summary>
/// Spoils a copy of the shipped content in one place, and expects the check to say so. A spoilt table runs the whole check, so
/// those cases are split by table family into classes that run side by side.
/// </summary>
public abstract class SpoiltContentFixture : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each spoilt copy has a host and a data folder
    /// of its own.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Looks for the expected words in any finding, because one spoilt value may break several
    /// rules at once.
    /// </summary>
    protected void AssertTableNoticed(string table, string from, string to, string expected) =>
        Assert.Contains(CheckCommand.Run(Spoil($"{TableSet.ContentPath}/{table}.json", from, to)), finding => finding.ToString().Contains(expected));

    /// <summary>A copy of the shipped content in which the first text <paramref name="from"/> of one file reads <paramref name="to"/>.</summary>
    protected ContentFolder Spoil(string file, string from, string to)
    {
        ContentFolder copy = new(_host.Host.Options.DataFolder);
        // The top folder is the part before the first slash, tables for tables/Item.json. A path
        // without a slash would throw here.
        string spoiltFolder = file[..file.IndexOf('/')];
        // Folders that stay unchanged are only linked. The spoilt one is made as a real folder
        // below, because writing through a link would change the shipped content itself.
        foreach (string folder in Directory.GetDirectories(ContentFolder.Shipped.Root).Where(path => Path.GetFileName(path) != spoiltFolder))
            Directory.CreateSymbolicLink(copy.PathOf(Path.GetFileName(folder)), folder);

        Directory.CreateDirectory(copy.PathOf(spoiltFolder));
        // Only the JSON files of the spoilt folder are carried over, and each lands directly in
        // the copy's folder.
        foreach (string shipped in ContentFolder.Shipped.Files(spoiltFolder, "*.json"))
        {
            string name = $"{spoiltFolder}/{Path.GetFileName(shipped)}";
            string text = File.ReadAllText(shipped);
            if (name == file)
            {
                // Fails at once when the shipped file no longer holds the text. Without this the
                // replacement would do nothing, and the case would seem to show a check that
                // notices nothing.
                Assert.Contains(TablePages.Json(from), text);
                // Replaces each occurrence in the file. The cases that take a value out of use
                // altogether depend on this.
                text = text.Replace(TablePages.Json(from), TablePages.Json(to));
            }

            File.WriteAllText(copy.PathOf(name), text);
        }

        return copy;
    }
}

public sealed class SpoiltContentTests : SpoiltContentFixture
{
    /// <summary>
    /// Selects the file names so that a failure lists the pages to generate again.
    /// </summary>
    [Fact]
    public void TheGeneratedPagesAreCurrent() => Assert.Empty(ContentCommand.StalePages(ContentFolder.Shipped).Select(page => page.File));

    /// <summary>
    /// Some rows miss a limit by the smallest step: version 1.2.13 fails because it must be above
    /// 1.2.13. Others break a tie between two entries, as when fr.json calls itself en, or when
    /// both day events end on a date. The goals in the last two findings are multiples of Tgv: 125
    /// is 5 times 25, still below its Mxlv of 30, and 44 is 4 times 11. Each replacement leaves
    /// readable JSON, so that the finding comes from the rule and not from the reader.
    /// </summary>
    [Theory]
    [InlineData("settings/forbidden-words.json", "'ko_char'", "'ko_name'", "ko_char: the list is missing")]
    [InlineData("settings/forbidden-words.json", "'운영자'", "''", "ko_char: holds an empty word")]
    [InlineData("settings/forbidden-words.json", "'motherfucker'", "'cad'", "en_chat: must list the longest words first")]
    [InlineData("strings/fr.json", "'LANG': 'fr'", "'LANG': 'en'", "strings/fr.json: LANG must be")]
    [InlineData("strings/zh-Hans.json", "'EmptyInputString': '{0}'", "'EmptyInputString': ''", "EmptyInputString must be")]
    [InlineData("tables/SettingSystem.json", "'NVersion': '1.3.0'", "'NVersion': '1.2.13'", "NVersion must be a version above 1.2.13")]
    [InlineData("tables/SettingSystem.json", "'NVersion': '1.3.0'", "'NVersion': '9.0.0'", "NVersion must be")]
    [InlineData("tables/SettingSystem.json", "'QAVersion': '0.0.0'", "'QAVersion': '1.3.0'", "QAVersion must not be")]
    [InlineData("tables/SettingSystem.json", "'GameMasters': []", "'GameMasters': ['QE1']", "GameMasters must ship empty")]
    [InlineData("tables/SettingSystem.json", ", '2000-01-01T00:00:00.00']", "]", "MaintenanceTime needs a start and an end")]
    [InlineData("tables/EventStepSchedule.json", "'Resettype': 'Day', 'Looptime': 1, 'Imgbg'",
        "'Resettype': 'Day', 'Looptime': 1, 'Enddate': '2030-01-01T00:00:00.00', 'Imgbg'", "every DailyMission ends on a date")]
    [InlineData("tables/EventStepSchedule.json", "'Id': 220001,", "'Id': 220002,", "a day event must be schedule 220000 or 220001")]
    [InlineData("tables/EventStepSchedule.json", "'Id': 220001, 'Eventtp': 'DailiyEventMission',",
        "'Id': 220001, 'Eventtp': 'DailiyEventMission', 'Enddate': '2199-12-31T23:59:59.00',", "one day event may have an end date, and one not")]
    [InlineData("tables/EventStepRewards_1.json", "'Tgv': 4, 'Mxlv': 30", "'Tgv': 5, 'Mxlv': 30", "(Id 170000001): its goal 125 is no stage")]
    [InlineData("tables/EventStepRewards_1.json", "'Tgv': 4, 'Mxlv': 10", "'Tgv': 4, 'Mxlv': 11", "its goal 44 is no stage")]
    public void ASpoiltFileIsNoticed(string file, string from, string to, string expected) => Assert.Contains(
        CheckCommand.Run(Spoil(file, from, to), [new ReleaseCheck(), new ForbiddenWordsCheck(), new EventsCheck()]),
        finding => finding.ToString().Contains(expected));
}

/// <summary>Spoilt items, boxes, runes, engraving, the shop and gacha.</summary>
[Trait("Category", "Slow")]
public sealed class SpoiltItemTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// Many rows cut a tie between tables: a sprite or text gets a name that does not exist, or box
    /// 3000003 is put into itself. The finding can stand at the row that relies on the spoilt one,
    /// as when the options are zeroed and Id 140000 is told that item 9011 must run out. In the
    /// ticket's options the first number is the unit of time, so 0 there leaves the 72 without a
    /// unit.
    /// </summary>
    [Theory]
    [InlineData("Item", "'ui_icon_dia'", "'ui_icon_pearl'", "(Id 1): there is no sprite")]
    [InlineData("Item", "'Item_2_Name'", "'Item_2_Title'", "(Id 2): there is no text")]
    [InlineData("ItemBoxNormalGroup", "'Boxitemid': 101}", "'Boxitemid': 3000003}", "contains itself")]
    [InlineData("ItemBoxTypeGroup", "'Grade': 'Epic', 'Equiprank': 'S'", "'Grade': 'Rare', 'Equiprank': 'S'", "matches no item")]
    [InlineData("RuneSlot", "[26, 0]", "[0, 0]", "no item opens slot 1")]
    [InlineData("EngravingNode", "'Condition': 10,", "'Condition': 1000,", "can never open")]
    [InlineData("ShopProduct", "'Costid': 1,", "'Costid': 9999,", "nothing may cost real money")]
    [InlineData("Gacha", "'Rgcount': [10]", "'Rgcount': [5]", "must cover the largest batch")]
    [InlineData("Item", "'Options': [750001]", "'Options': [11001]", "(Id 501): a booster's first card, which the battle shows, must be Special")]
    [InlineData("Item", "'Options': [3, 72, 0, 0]", "'Options': [0, 72, 0, 0]", "(Id 91004): an offer's ticket needs a unit of time")]
    [InlineData("Item", "'Options': [6, 1, 0, 0]", "'Options': [0, 0, 0, 0]", "(Id 140000): item 9011 must run out")]
    [InlineData("ShopCategory", "'Resettype': 'Day'", "'Resettype': 'Hour'", "there is no text \"Shop_Name_Hour\"")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertTableNoticed(table, from, to, expected);
}

/// <summary>Spoilt missions, mini-games, attendance and the settings.</summary>
[Trait("Category", "Slow")]
public sealed class SpoiltEventTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// The Resettp row replaces the field with nothing, comma included, which keeps the JSON
    /// readable. In the 650 row the doubled backslashes match a line break as JSON writes it, so
    /// only a number on a line of its own is changed. Swapping 6600 and 3300 keeps the same values
    /// and breaks only their falling order.
    /// </summary>
    [Theory]
    [InlineData("TaskProgress", "'Resettp': 'Day', ", "", "would carry over into the next cycle")]
    [InlineData("EventMiniGame", "\\n650\\n", "\\n660\\n", "a multiple of the ticket's worth")]
    [InlineData("AttendanceReward", "'Day': 3,", "'Day': 4,", "without gaps")]
    [InlineData("SettingContents", "'4020|30'", "'4021|30'", "there is no item 4021")]
    [InlineData("EventMiniGame", "'Minitp': 'Roulette', 'Evtitemid': 3001,", "'Minitp': 'Roulette', 'Evtitemid': 3002,", "its Evtitemid must be 3001")]
    [InlineData("SettingContents", "[10000, 6600, 3300]", "[10000, 3300, 6600]", "CastleStateInfo must fall")]
    [InlineData("SettingContents", "'Binding|2'", "'Bind|2'", "\"Bind|2\" must be an ailment|seconds")]
    [InlineData("SettingContents", "'Burn|3|3000|0'", "'Burn|3'", "\"Burn|3\" must be an ailment|seconds")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertTableNoticed(table, from, to, expected);
}

/// <summary>Spoilt stages, waves, monsters and skills.</summary>
[Trait("Category", "Slow")]
public sealed class SpoiltBattleTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// The Zigzag row adds no bad value. It turns each Zigzag monster into NONE, and the check then
    /// reports a member of the enum that no data uses. The Timesec row gives the first wave a start
    /// of 1, although the times must rise from 0.
    /// </summary>
    [Theory]
    [InlineData("StageMonster", "'Monsterid': 701", "'Monsterid': 811", "can walk")]
    [InlineData("WaveCommon", "'Wavelv': 1,", "'Wavelv': 1, 'Timesec': 1,", "must rise from 0")]
    [InlineData("Monster", "'Skillvalue': [406]", "'Skillvalue': [407]", "there is no monster 407")]
    [InlineData("Monster", "'Mon_Cactus'", "'Mon_Thistle'", "there is no template")]
    [InlineData("SkillMainData", "'SFX_SKILL_Meteor'", "'SFX_SKILL_Comet'", "there is no sound")]
    [InlineData("SkillMainData", "'Atk_coef': 13000", "'Atk_coef': 130000", "above the battle's cap")]
    [InlineData("Monster", "'Movementstyle': 'Zigzag'", "'Movementstyle': 'NONE'", "nothing in play uses EMovementStyle.Zigzag")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertTableNoticed(table, from, to, expected);
}

/// <summary>Spoilt skill cards and their levels.</summary>
[Trait("Category", "Slow")]
public sealed class SpoiltCardTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// With one entry left in Opv, index 1 is the missing second number. Card 11001 with Lsopid
    /// 11001 points at itself, so its chain has no end. Putting 0 for 101801 removes what led to
    /// that level, and the finding stands at the level left over.
    /// </summary>
    [Theory]
    [InlineData("SkillCard", "'Opv': ['1', '0.15']", "'Opv': ['1']", "Opv[1] must be a number")]
    [InlineData("SkillCard", "'Id': 11001,", "'Id': 11001, 'Lsopid': 11001,", "chain must end")]
    [InlineData("SkillCard", "'Skop': 'RandomPotion'", "'Skop': 'DoubleArrow'", "nothing in play uses ESkillOption.RandomPotion")]
    [InlineData("SkillLevel", "[101801]", "[0]", "(Id 101801): nothing offers, unlocks or grants it")]
    [InlineData("SkillCard", "['Stun', 'CritHitCount',", "['Stun', 'HitCount',", "nothing in play uses ETriggerType.CritHitCount")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertTableNoticed(table, from, to, expected);
}
