/*
 * Writes small table pages into the test host's data folder, runs checks over them and compares
 * the wording of the findings. Write places a page under tables, and Check runs the page checks
 * and turns each finding into text. Assert.Single then proves that one fault gives exactly one
 * finding. Further tests run the whole check on the shipped content, trace a loaded record back to
 * its row, and look for sounds without a clip.
 */
using Emberwall.Tools.Check;
using static Emberwall.Game.Tests.GameData.TablePages;

namespace Emberwall.Game.Tests.GameData;

public sealed class ContentCheckTests : IDisposable
{
    private readonly TestHost _host = new();

    private ContentFolder Folder => new(_host.Host.Options.DataFolder);

    public void Dispose() => _host.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void TheShippedContentIsSound() => Assert.Empty(CheckCommand.Run(ContentFolder.Shipped));

    [Theory]
    [InlineData("{'Id':2,'Colour':1}", "row 2 (Id 2): unknown field Colour")]
    [InlineData("{'Id':2,'Grade':'rare'}", "row 2 (Id 2): Grade: 'rare' is not a member of EItemGrade")]
    [InlineData("{'Id':2,'Grade':99}", "row 2 (Id 2): Grade: 99 is not a member of EItemGrade")]
    [InlineData("{'Id':2,'Options':[1,1.5]}", "row 2 (Id 2): Options: 1.5 is not a valid Int32")]
    [InlineData("{'Id':2,'Options':1}", "row 2 (Id 2): Options must be a list")]
    [InlineData("{'Id':2,'Atk':1,'ATK':2}", "row 2 (Id 2): Atk is written twice")]
    [InlineData("{'Atk':1}", "row 2: has no usable Id")]
    [InlineData("{'Id':'1'}", "row 2 (Id 1): its Id is taken by row 1 of tables/Equipment.json")]
    [InlineData("{'Id':7}", "row 2 (Id 7): its Id is taken by row 1 of tables/Item.json")]
    public void AFaultyRowIsNamed(string row, string expected)
    {
        // Item and Equipment share one range of Ids, so this 7 makes the last case a clash across
        // two files. The faulty row always follows a good one with Id 1 and is therefore row 2. An
        // Id written as the text '1' counts as the number 1 and clashes too.
        Write("Item", Page("{'Id':7}"));
        Write("Equipment", Page("{'Id':1}," + row));

        Assert.Equal("tables/Equipment.json: " + Json(expected), Assert.Single(Check()));
    }

    [Theory]
    [InlineData("Monsters", "{}", "is not a page of any table")]
    [InlineData("Mimic", "{'Items':[", "cannot be read")]
    [InlineData("Mimic", "{'MaxPage':2,'Items':[]}", "MaxPage is 2, but the table has 1")]
    [InlineData("Mimic", "{'Name':'Monster','Items':[]}", "Name is")]
    [InlineData("Mimic", "{'Pages':1,'Items':[]}", "unknown field Pages")]
    [InlineData("Mimic_1", "{'MaxPage':2,'Items':[]}", "is never reached")]
    [InlineData("Monster", "{'MaxPage':2,'Items':[]}", "has no rows")]
    [InlineData("Monster_1", "{'MaxPage':2,'DataVersion':4,'Items':[]}", "DataVersion differs")]
    [InlineData("SettingSystem", "{'Nversion':'1.0','Owner':1}", "unknown field Owner")]
    public void AFaultyFileIsNamed(string page, string text, string expected)
    {
        Write("Monster", Page("{'Id':1}", 2));
        Write("Monster_1", Page("{'Id':2}", 2));
        // The case's page comes last, so it either joins the two good Monster pages or overwrites
        // one of them. Mimic_1, for example, is never reached because there is no Mimic page to
        // lead to it.
        Write(page, Json(text));

        Assert.StartsWith($"tables/{page}.json: {expected}", Assert.Single(Check()));
    }

    [Fact]
    public void ALoadedRecordLeadsBackToItsRow()
    {
        Write("Equipment", Page("{'Id':1}", 2));
        Write("Equipment_1", Page("{'Id':2},{'Id':3}", 2));
        CheckedContent content = new(Folder);

        // Rows are counted anew on each page: Id 3 is the third row of the table but row 2 of
        // Equipment_1.
        Assert.Equal(new Finding("tables/Equipment_1.json", "row 2 (Id 3)", "odd"), content.Fault(content.Tables.Item.Find(3)!, "odd"));
    }

    [Fact]
    public void ASoundThatTheCodeNamesNeedsAClip()
    {
        // This test writes no content at all, so neither of the two sounds can have a clip here.
        string findings = string.Join('\n', CheckCommand.Run(Folder, [new SoundsCheck()]));

        Assert.All(["SFX_UI_Button", "SFX_BGM_AncientDragon"], name => Assert.Contains($"\"{name}\", which has no clip", findings));
    }

    private List<string> Check()
    {
        List<Finding> findings = CheckCommand.Run(Folder, CheckCommand.PageChecks);
        // Must follow the run, since it takes the errors that the host gathered while the faulty
        // pages were read.
        _host.TakeErrors();
        return findings.ConvertAll(finding => finding.ToString());
    }

    private void Write(string page, string text)
    {
        Directory.CreateDirectory(Folder.PathOf("tables"));
        File.WriteAllText(Folder.PathOf($"tables/{page}.json"), text);
    }
}
