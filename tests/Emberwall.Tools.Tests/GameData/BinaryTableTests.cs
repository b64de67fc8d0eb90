/*
 * Writes tables with BinaryTableWriter and reads them back through DataManager, which holds writer
 * and reader to one layout. _source is what gets written, Data is the shared instance that gets
 * filled, and Load carries the bytes between them as a file in the host's data folder. Other tests
 * pin the exact bytes, what is left after a damaged file, and what an absent file or an empty
 * section does.
 */
using Emberwall.Tools.Tables;

namespace Emberwall.Game.Tests.GameData;

public sealed class BinaryTableTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TableSet _source = new();

    private static DataManager Data => DataManager.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryStoredFieldOfEveryTableComesBack()
    {
        int next = 0;
        foreach (Table table in _source.InLoadOrder)
        {
            // Each table starts from its own hundred, 100 for the first and 200 for the second, so
            // seeds do not overlap while a record has at most 100 fields.
            table.Enter(SampleRecords.Make(table.RecordType, ++next * 100));
        }

        Load(Write());

        Assert.All(_source.InLoadOrder.Zip(Data.Tables.InLoadOrder), pair => Assert.Equal(Stored(pair.First), Stored(pair.Second)));
        Assert.Same(Data.HardStageMaps.Values.Single(), Data.GetBaseStageData(Data.HardStageMaps.Keys.Single()));
        Assert.Equal("", Data.ItemDataMaps.Values.Single().Icon);
    }

    [Fact]
    public void TheBytesKeepTheirLayout()
    {
        _source.Enter(new FItemData { Id = 0x01020304, Name = "é", Options = [-2], Maxcnt = 9, Itype = EItemType.Box, Icon = "unstored" });

        string file = Convert.ToHexString(Write());

        // A 32-bit number is stored upper half first, each half with its low byte first:
        // 0x01020304 becomes 02010403 and -2 becomes FFFFFEFF. Texts and lists begin with their
        // length, here 1, and é is one UTF-16 unit, E900. The Icon leaves no bytes.
        string section = "00000100 02010403 00000100E900 00000100FFFFFEFF 00000000 00000900 00000700".Replace(" ", "");
        Assert.Contains(section, file);
    }

    [Fact]
    public void ADamagedFileKeepsWhatCameBeforeTheFault()
    {
        _source.Enter(new FMonster { Id = 1 }, new FFVersion { Id = "Monster" }, new FItem { Id = 1 });
        byte[] file = Write();

        Assert.Throws<InvalidDataException>(() => Load(file[..^1]));
        Assert.Equal((1, 1), (Data.MonsterMaps.Count, Data.ItemMaps.Count));

        // The version table is not emptied first, so its row is now a duplicate.
        Assert.Throws<InvalidDataException>(() => Load(file));
        // The version row is read after the monsters and before the items, so the load stops with
        // the item table emptied and not yet refilled.
        Assert.Equal((1, 0), (Data.MonsterMaps.Count, Data.ItemMaps.Count));
    }

    [Fact]
    public void WithoutAFileTheTablesAreEmptyAndTheSettingsStay()
    {
        Data.Enter(new FMonster { Id = 1 }, new FSettingContents { EnergyUp = 4 });

        Data.LoadGameData();

        Assert.Equal((0, 4), (Data.MonsterMaps.Count, Data.SettingContents.EnergyUp));
    }

    [Fact]
    public void EmptySectionsLeaveEmptyTablesAndEmptySettings()
    {
        Data.Enter(new FMonster { Id = 1 }, new FSettingContents { EnergyUp = 4 }, new FSettingSystem { IsReviewHidden = true });

        Assert.Equal(72, BinaryLayout.Sections(_source).Count);
        // An empty section is a single zero, its row count, so 72 of them make a complete file. A
        // change in the number of sections fails at the line above first.
        Load(new byte[72 * sizeof(int)]);

        Assert.Equal((0, 0, false), (Data.MonsterMaps.Count, Data.SettingContents.EnergyUp, Data.SettingSystem.IsReviewHidden));
    }

    /// <summary>
    /// Lines up the stored fields of all rows in one array, leaving out records whose type is not
    /// exactly the table's own.
    /// </summary>
    private static object[] Stored(Table table) =>
    [
        .. table.Records.Where(record => record.GetType() == table.RecordType)
            .SelectMany(record => BinaryLayout.FieldsOf(table).Select(field => field.Get(record))),
    ];

    private byte[] Write()
    {
        MemoryStream stream = new();
        BinaryTableWriter.Write(stream, _source);
        return stream.ToArray();
    }

    private void Load(byte[] file)
    {
        string path = Path.Combine(_host.Host.Options.DataFolder, BinaryLayout.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file);
        Data.LoadGameData();
    }
}
