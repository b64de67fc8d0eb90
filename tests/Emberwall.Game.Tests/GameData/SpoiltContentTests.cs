/*
 * Proves that the content check notices broken data, by changing one text fragment in a private
 * copy of the tables and running CheckCommand on it. Each derived class only supplies rows of
 * table, old fragment, new fragment and expected message; AssertNoticed in the base class does the
 * work. The shipped folder is read but not written. A separate test confirms that the generated
 * pages in it are up to date.
 */
using Emberwall.Tools.Check;
using Emberwall.Tools.Content;

namespace Emberwall.Game.Tests.GameData;

/// <summary>
/// Spoils a copy of the shipped tables in one place, and expects the check to say so. Every case runs the whole check, so the
/// cases are split by table family into classes that run side by side.
/// </summary>
public abstract class SpoiltContentFixture : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The fragment must match the page's text exactly, spacing included, and every occurrence in
    /// that table is replaced. If it no longer occurs, the copy stays unspoilt and the expected
    /// finding does not appear, so reformatting a page can fail a case.
    /// </summary>
    protected void AssertNoticed(string table, string from, string to, string expected)
    {
        ContentFolder copy = new(host.Host.Options.DataFolder);
        Directory.CreateDirectory(copy.PathOf(TableSet.ContentPath));
        // Folders other than the tables are linked, which spares copying them for every case. The
        // table folder must be a real directory, or the writes below would land in the shipped
        // files.
        foreach (string folder in Directory.GetDirectories(ContentFolder.Shipped.Root).Where(path => !path.EndsWith(TableSet.ContentPath)))
            Directory.CreateSymbolicLink(copy.PathOf(Path.GetFileName(folder)), folder);
        foreach (string page in ContentFolder.Shipped.Files(TableSet.ContentPath, "*.json"))
        {
            string text = File.ReadAllText(page);
            File.WriteAllText(
                copy.PathOf($"{TableSet.ContentPath}/{Path.GetFileName(page)}"),
                Path.GetFileNameWithoutExtension(page) == table ? text.Replace(TablePages.Json(from), TablePages.Json(to)) : text);
        }

        // One matching finding is enough, because a single spoilt value may upset several rules.
        Assert.Contains(CheckCommand.Run(copy), finding => finding.ToString().Contains(expected));
    }
}

public sealed class SpoiltContentTests
{
    /// <summary>
    /// Selecting the file names makes a failure list the stale pages.
    /// </summary>
    [Fact]
    public void TheGeneratedPagesAreCurrent() => Assert.Empty(ContentCommand.StalePages(ContentFolder.Shipped).Select(page => page.File));
}

/// <summary>Spoilt items, boxes, runes, engraving, the shop and gacha.</summary>
public sealed class SpoiltItemTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// The comma after a number marks its end: "'Condition': 10," cannot match 100. In the third
    /// row, replacing item 101 with 3000003 puts a box among its own contents.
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
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertNoticed(table, from, to, expected);
}

/// <summary>Spoilt missions, mini-games, attendance and the settings.</summary>
public sealed class SpoiltEventTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// An empty replacement removes the field altogether, as with 'Resettp'. The doubled
    /// backslashes in the mini-game row match the escape \n as it is written in the JSON text, not
    /// a real line break.
    /// </summary>
    [Theory]
    [InlineData("TaskProgress", "'Resettp': 'Day', ", "", "would carry over into the next cycle")]
    [InlineData("EventMiniGame", "\\n650\\n", "\\n660\\n", "a multiple of the ticket's worth")]
    [InlineData("AttendanceReward", "'Day': 3,", "'Day': 4,", "without gaps")]
    [InlineData("SettingContents", "'4020|30'", "'4021|30'", "there is no item 4021")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertNoticed(table, from, to, expected);
}

/// <summary>Spoilt stages, waves, monsters and skills.</summary>
public sealed class SpoiltBattleTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// The wave row keeps its fragment and appends a field, so the first level starts at 1 second
    /// where 0 is required.
    /// </summary>
    [Theory]
    [InlineData("StageMonster", "'Monsterid': 701", "'Monsterid': 811", "can walk")]
    [InlineData("WaveCommon", "'Wavelv': 1,", "'Wavelv': 1, 'Timesec': 1,", "must rise from 0")]
    [InlineData("Monster", "'Skillvalue': [406]", "'Skillvalue': [407]", "there is no monster 407")]
    [InlineData("Monster", "'Mon_Cactus'", "'Mon_Thistle'", "there is no template")]
    [InlineData("SkillMainData", "'SFX_SKILL_Meteor'", "'SFX_SKILL_Comet'", "there is no sound")]
    [InlineData("SkillMainData", "'Atk_coef': 13000", "'Atk_coef': 130000", "above the battle's cap")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertNoticed(table, from, to, expected);
}

/// <summary>Spoilt skill cards and their levels.</summary>
public sealed class SpoiltCardTablesTests : SpoiltContentFixture
{
    /// <summary>
    /// Shortening Opv leaves no element 1 to read, and an Lsopid equal to the card's own Id makes a
    /// chain that loops. Replacing 'RandomPotion' throughout the table leaves that option without a
    /// card.
    /// </summary>
    [Theory]
    [InlineData("SkillCard", "'Opv': ['1', '0.15']", "'Opv': ['1']", "Opv[1] must be a number")]
    [InlineData("SkillCard", "'Id': 11001,", "'Id': 11001, 'Lsopid': 11001,", "chain must end")]
    [InlineData("SkillCard", "'Skop': 'RandomPotion'", "'Skop': 'DoubleArrow'", "nothing in play uses ESkillOption.RandomPotion")]
    [InlineData("SkillLevel", "[101801]", "[0]", "(Id 101801): nothing offers, unlocks or grants it")]
    public void ASpoiltTableIsNoticed(string table, string from, string to, string expected) => AssertNoticed(table, from, to, expected);
}
