/*
 * Checks what the server hands out at its content address: the table version list, the merged text
 * overrides, the table archive and a few public pages. Each test starts its own world with just
 * the content files it needs and downloads through a client, as a game would. The first test
 * cross-checks three downloads that must describe the same tables, while the second pins down
 * which paths answer at all.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Emberwall.Backend.Tests;

public sealed class ContentTests
{
    private const string Empty = """{"Items":[]}""";

    [Theory]
    [InlineData("Live/", "")]
    [InlineData("Dev_QA/", "QA_")]
    public async Task The_version_list_overrides_and_archive_agree_and_follow_the_folder(string folder, string prefix)
    {
        await using var world = await World.Start(
            Store.Sqlite, ("tables/Item.json", Empty), ("tables/Item_1.json", Empty), ("tables/Monster.json", Empty),
            ("tables/SettingSystem.json", """{"NVersion":"1.2.0"}"""), ("settings/RaidRewards.json", "{}"),
            ("tables/LocalizeStringAdd.json", """{"Items":[{"Id":"a"}]}"""),
            ("tables/LocalizeStringAdd_1.json", """{"Items":[{"Id":"b"}]}"""));
        var client = await world.Player("Ada");
        var settings = await client.SystemSettings();
        Assert.Equal("1.2.0", $"{settings["NVersion"]}");
        NetworkCall<Download> Fetch(string file) => client.Fetch($"{settings["CDN_Url"]}/{folder}{prefix}{file}");
        async Task<Dictionary<string, int>> Versions() =>
            JsonNode.Parse((await Fetch("FVersion.json")).Text)!["Items"]!.AsArray()
                .ToDictionary(row => $"{row!["Id"]}", row => (int)row!["V"]!);

        var versions = await Versions();
        // The pages Item and Item_1 share one row under the base name, and SettingSystem gets no
        // row.
        Assert.Equal(["Item", "LocalizeStringAdd", "Monster", "SettingContents"], versions.Keys);
        var overrides = JsonNode.Parse((await Fetch("LocalizeStringAdd.json")).Text)!;
        // Both pages are merged into one list of two items, stamped with the version that the list
        // gives for the table.
        Assert.Equal((versions["LocalizeStringAdd"], 2), ((int)overrides["DataVersion"]!, overrides["Items"]!.AsArray().Count));
        using var archive = new ZipArchive(new MemoryStream((await Fetch("Table.zip")).Bytes));
        string[] pages = ["Item", "Item_1", "LocalizeStringAdd", "LocalizeStringAdd_1", "Monster", "SettingContents"];
        // Unlike the list, the archive keeps pages apart and prefixes each name, as in QA_Item_1.
        Assert.Equal(
            pages.Select(page => prefix + page), archive.Entries.Select(entry => Path.GetFileNameWithoutExtension(entry.Name)).Order());

        // Except compares whole name and version pairs, so editing one page must raise a new
        // version for Item and leave the other rows untouched, without a restart.
        world.WriteContent("tables/Item_1.json", """{"Items":[{"Id":1}]}""");
        Assert.Equal("Item", Assert.Single((await Versions()).Except(versions)).Key);
    }

    [Fact]
    public async Task Only_the_published_files_are_served()
    {
        await using var world = await World.Start(Store.Sqlite, ("tables/Item.json", Empty));
        var client = world.Device();
        (string, string)[] pages = [("terms?lang=ko", "Terms"), ("personal", "Privacy"), ("policy_ver_check/policy.json", "chkday")];
        foreach (var (path, text) in pages)
            Assert.Contains(text, (await client.Fetch($"{client.ContentAddress}/{path}")).Text);
        // The last path asks the Live folder for a name with the QA prefix.
        foreach (var path in new[] { "test.db", "Live/..%2Ftest.db", "tables/Item.json", "Live/QA_Table.zip" })
            Assert.Contains("404", (await client.Fetch($"{client.ContentAddress}/{path}")).Error);
        // The database path becomes a file URI here, which the client must not open either.
        Assert.False((await client.Fetch(new Uri(world.Options.Database).AbsoluteUri)).IsSuccess);
    }
}
