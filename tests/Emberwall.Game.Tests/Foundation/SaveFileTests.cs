/*
 * Checks what the game stores: text and table files, the packed project settings, and the JSON
 * envelopes that stamp data with player, version and time. File operations report failure through
 * a result and log an error, so the tests read both the result and TakeErrors. Most state here is
 * static, such as the device, the settings path and the player ID, so each test sets what it
 * depends on before it reads.
 */
using System.Text;

namespace Emberwall.Game.Tests.Foundation;

public sealed class SaveFileTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":\"성벽 🏰\"}")]
    public void AFileIsReadBackInTheNextRunEvenOnARenamedDevice(string text)
    {
        Assert.True(FileUtil.Write("QE1/save", text).Success);

        using Host nextRun = new(_test.Host.Options);
        // The second host uses the same options and so the same data folder. With the device's id
        // changed before the read, a file bound to that id would fail to open.
        Device.Current = new HeadlessDevice { Id = "another-id" };
        Assert.True(FileUtil.Read("QE1/save", out var data).Success);
        Assert.Equal(text, data);
        FileUtil.Delete("QE1/save");
        Assert.Equal(FileError.FileNotFound, FileUtil.Read("QE1/save", out _).Error);
    }

    [Fact]
    public void BadNamesAndContentAreFailuresAndNothingIsThrown()
    {
        Assert.Equal(FileError.InvalidName, FileUtil.WriteTableData("../../escape", 1).Error);

        var password = FileConst.FileKey(Preferences.Protected.GetInt("KeyValue999"));
        // Written beneath FileUtil, straight into the protected store, so that Read meets three
        // bytes which FileUtil.Write did not produce.
        new ProtectedFileStore(LocalStorage.Current.Files, password).Write("short", "abc"u8.ToArray());
        Assert.Equal(FileError.Damaged, FileUtil.Read("short", out var data).Error);
        Assert.Null(data);

        // ReadTableData looks for "Table" in the data folder, so this plain text stands where it
        // expects JSON.
        FileUtil.Write("data/Table", "no json");
        Assert.Equal(FileError.Damaged, FileUtil.ReadTableData<int[]>("Table", out _).Error);
        // One logged error for each of the three failures above.
        Assert.Equal(3, _test.TakeErrors().Length);
    }

    [Fact]
    public void TheBuildPacksSettingsForEveryEnvironment()
    {
        var settings = ProjectSetting.Instance;

        Assert.Equal(Device.Version, settings.version);
        Assert.StartsWith($"{settings.version}-{settings.verCode}(", PInitToCheck.GetFullV());
        Assert.All(Enum.GetValues<EProjectType>(), type => Assert.NotEmpty(settings.GetServerKeyInfo(type).clientAppID));
    }

    /// <summary>
    /// Content that cannot be read, whether broken JSON or too short, gives the live environment. A
    /// readable file that names no ProjectType gives DevServer_Dev instead. The first file switches
    /// useLocalTitleData on, yet it must read as false.
    /// </summary>
    [Theory]
    [InlineData("""{"ProjectType":"LiveServer_QA","useLocalTitleData":true}""", EProjectType.LiveServer_QA)]
    [InlineData("""{"verCode":3}""", EProjectType.DevServer_Dev)]
    [InlineData("{ broken", EProjectType.LiveServer_Live)]
    [InlineData(null, EProjectType.LiveServer_Live)]
    public void UnreadableSettingsFallBackToLive(string? json, EProjectType expected)
    {
        ProjectSetting.FilePath = Path.Combine(_test.Host.Options.DataFolder, ProjectSetting.fileName);
        // No file exists at the new path yet, so Init yields null.
        Assert.Null(ProjectSetting.Init());

        // The mask key stands in front of the sealed text. "short" has five characters, fewer than
        // the key's seven, so it cannot even hold the key.
        var content = json is null ? "short" : "maskkey" + CharCipher.Seal(json, "content", "maskkey");
        File.WriteAllBytes(ProjectSetting.FilePath, Encoding.UTF8.GetBytes(content));

        Assert.Equal((expected, false), (ProjectSetting.Instance.ProjectType, ProjectSetting.Instance.useLocalTitleData));
    }

    [Fact]
    public void AnEnvelopeIsReadOnlyByItsOwnerUnlessAllowed()
    {
        // An envelope needs the clock and the player ID, so making one before they are set throws.
        Assert.Throws<InvalidOperationException>(() => InGameUtil.ToJson(1));
        Timer.Initailize(Timer.GetUTCParse("2024-03-05"));
        SaveStamps.PlayerID = "A";
        // The list is wrapped in a Data member, while a JsonDataBase writes its own fields.
        var (wrapped, flat) = (InGameUtil.ToJson(new List<int> { 4 }), new Purse { Gold = 5 }.ToJson());
        Assert.Equal($$"""{"PlayerID":"A","Version":"{{Device.Version}}","Time":"2024-03-05T00:00:00.00","Data":[4]}""", wrapped);
        Assert.Equal([4], InGameUtil.FromJson<List<int>>(wrapped)!);

        SaveStamps.PlayerID = "B";
        Purse purse = new();
        purse.FromJson(flat);
        // An array is no envelope: it leaves the purse as it was and adds no error to the one
        // logged for the wrong player.
        purse.FromJson("[]");
        Assert.Equal(0, purse.Gold);
        Assert.Equal(["Error JsonDataBase.FromJson PlayerID Not Matched!!!"], _test.TakeErrors());
        Assert.Null(InGameUtil.FromJson<List<int>>(wrapped));
        Assert.Equal((null, null), InGameUtil.GetDataFromJson(wrapped));

        purse.FromJson(flat, isUnotherPlayerID: true);
        Assert.Equal(5, purse.Gold);
        Assert.Equal(("[4]", Device.Version), InGameUtil.GetDataFromJson(wrapped, isUnotherPlayerID: true));
    }

    /// <summary>
    /// The converter accepts 1.0.0 alone. For 1.1.0 it returns null and the stored data is used as
    /// it is, and a null version ends the same way.
    /// </summary>
    [Theory]
    [InlineData("\"1.0.0\"", "converted")]
    [InlineData("\"1.1.0\"", "stored")]
    [InlineData("null", "stored")]
    public void AnotherVersionGoesToTheConverterWhichMayDecline(string version, string expected)
    {
        var json = $$"""{"Version":{{version}},"Data":"stored","Gold":5}""";
        Purse purse = new();
        purse.FromJson(json, isUnotherPlayerID: true);

        Assert.Equal(expected, InGameUtil.FromJson<string>(json, (stored, _) => stored == "1.0.0" ? "converted" : null, true));
        Assert.Equal(expected == "stored" ? 5 : 0, purse.Gold);
    }

    private sealed class Purse : JsonDataBase
    {
        public int Gold;

        /// <summary>
        /// Returning true tells FromJson that the old version has been dealt with, so Gold stays 0;
        /// returning false lets the stored 5 be read.
        /// </summary>
        public override bool ProcessDifferentVersions(string version, string json) => version == "1.0.0";
    }
}
