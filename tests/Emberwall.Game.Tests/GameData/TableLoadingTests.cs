/*
 * Checks how DataManager turns cached JSON pages into its table maps, either in one call or spread
 * over frames as a Routine. A test delivers pages with TablePages, runs a load, then compares the
 * maps, the callbacks and the errors the host collected. Deliver has to come before a load, since
 * it fills the page cache and the version table that names the tables to read. A load over frames
 * begins inside Routine.Start and moves on with each step of the host, while worker threads parse
 * pages ahead.
 */
using System.Text.Json;
using static Emberwall.Game.Tests.GameData.TablePages;

namespace Emberwall.Game.Tests.GameData;

public sealed class TableLoadingTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _progress = [];
    private int _errors;

    /// <summary>
    /// Looked up at each use, so a test that disposes the manager goes on with whatever instance is
    /// then current.
    /// </summary>
    private static DataManager Data => DataManager.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFullLoadReplacesEverythingByTheListedTables()
    {
        Data.Enter(new FMonster { Id = 9 }, new FMimic { Id = 9 }, new FSettingContents { EnergyUp = 4 });
        var earlier = Data.GetMonsterMap();
        Deliver(("Monster", Page("{'Id':1}")), ("Item", Page("{'Id':5}")), ("Equipment", Page("{'Id':5},{'Id':6}")),
            ("SettingSystem", Json("{'DeleteAccountTime':24}")));
        // Mimic has a page in the cache but no entry in the version table, so the page is skipped,
        // and the Mimic row entered above is dropped all the same.
        JsonHelper.CachingDatas![JsonHelper.CacheKey("Mimic")] = Page("{'Id':1}");

        Data.LoadGameDataFromJson();

        // The map fetched before the load is emptied while MonsterMaps shows the new row, so a map
        // held across a load loses its rows.
        Assert.Empty(earlier);
        Assert.Empty(Data.MimicMaps);
        Assert.Equal([1], Data.MonsterMaps.Keys);
        // Id 5 comes from both Item and Equipment and is held by the FItem; the FEquipment in the
        // result is id 6.
        Assert.Equal([typeof(FItem), typeof(FEquipment)], Data.ItemMaps.Values.Select(item => item.GetType()));
        // SettingContents was not listed, so its 4 outlives the load: settings are not emptied as
        // the maps are.
        Assert.Equal((4, 24), (Data.SettingContents.EnergyUp, Data.SettingSystem.DeleteAccountTime));
    }

    /// <summary>Page n holds monster n and states the given page count; 0 stands for a missing page.</summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3 }, 3, 3, 3)]
    [InlineData(new[] { 3, 0, 3 }, 1, 1, 2)]
    [InlineData(new[] { 2, 3, 3 }, 2, 3, 3)]
    [InlineData(new[] { 3, 2, 3 }, 3, 2, 2)]
    [InlineData(new[] { -1, 2 }, 1, 1, 1)]
    public void EachLoaderFollowsThePagesByItsOwnBound(int[] counts, int readAtOnce, int readOverFrames, int reports)
    {
        Deliver([.. counts.Index().Where(page => page.Item != 0)
            .Select(page => (Data.Tables.Monster.PageName(page.Index), Page($"{{'Id':{page.Index}}}", page.Item)))]);

        // The load in one call takes its bound from the first page: counts 2, 3, 3 read two pages
        // and 3, 2, 3 read three. A missing page ends the chain, and a count of -1 still reads the
        // first page.
        Data.LoadGameDataFromJson();
        Assert.Equal(Enumerable.Range(0, readAtOnce), Data.MonsterMaps.Keys);

        // The load over frames goes by the count of the page it has just read, so 2, 3, 3 reaches
        // the third page and 3, 2, 3 stops after the second.
        int frames = LoadOverFrames();
        Assert.Equal(Enumerable.Range(0, readOverFrames), Data.MonsterMaps.Keys);
        Assert.Equal(Enumerable.Repeat("Monster", reports), _progress);
        // The first page is handled inside Routine.Start and each later one takes a frame. A
        // missing page also costs a report and a frame, as 3, 0, 3 gives two reports and one
        // frame, but it is no error.
        Assert.Equal((reports - 1, 0), (frames, _errors));
    }

    [Fact]
    public void AFirstPageWithoutRowsEndsItsTableOverFrames()
    {
        Deliver(("Monster", Page("", 2)), ("Monster_1", Page("{'Id':1}", 2)));

        LoadOverFrames();

        Assert.Empty(Data.MonsterMaps);
    }

    /// <summary>
    /// In the first three cases the page's row still enters, giving two monsters, although the page
    /// counts as an error. A null page and a cut-off one add nothing, and just the cut-off one
    /// writes to the log.
    /// </summary>
    [Theory]
    [InlineData("{'Items':[{'Id':2}]}", 2, 0)]
    [InlineData("{'Version':'1.3','Items':[{'Id':2}]}", 2, 0)]
    [InlineData("{'Version':'new','Items':[{'Id':2}]}", 2, 0)]
    [InlineData("null", 1, 0)]
    [InlineData("{'Items':[{'Id':2", 1, 1)]
    public void ABadPageIsReportedOnceAndStopsTheChain(string page, int monsters, int logLines)
    {
        Deliver(("Grade", Page("{'Id':1}")), ("Monster", Page("{'Id':1}", 3)), ("Monster_1", Json(page)),
            ("Monster_2", Page("{'Id':3}", 3)), ("Item", Page("{'Id':1}")));

        LoadOverFrames();

        Assert.Equal((1, monsters, 0), (Data.GradeMaps.Count, Data.MonsterMaps.Count, Data.ItemMaps.Count));
        Assert.Equal(["Grade", "Monster", "Monster"], _progress);
        Assert.Equal((1, logLines), (_errors, _host.TakeErrors().Length));
    }

    /// <summary>Pages are parsed on other threads before they are entered; what the game sees must not change by it.</summary>
    [Fact]
    public void PagesParsedAheadEnterAsTheyWouldHaveAndLogOnTheGamesOwnThread()
    {
        Deliver(("Monster", Page("{'Id':1,'Name':'one'},{'Id':2,'Name':[]}", 2)), ("Monster_1", Page("{'Id':3}", 2)));
        Routine load = Routine.Start(Data.LoadGameDataFromJsonCoroutine(() => _errors++, _progress.Add));
        // Swapped once the load has started, when the old text may already be parsed. Id 4 in the
        // result shows that the text cached at the page's turn decides, not an earlier parse.
        JsonHelper.CachingDatas![JsonHelper.CacheKey("Monster_1")] = Page("{'Id':4}", 2);
        for (int frames = 0; !load.IsOver && frames < 100; frames++)
        {
            _host.Step();
        }

        Assert.Equal([1, 2, 4], Data.MonsterMaps.Keys);
        Assert.Equal(("one", ""), (Data.MonsterMaps[1].Name, Data.MonsterMaps[2].Name));
        Assert.Contains("Table field Name", Assert.Single(_host.TakeErrors()));
        Assert.Equal(0, _errors);
    }

    /// <summary>
    /// A sign-in that stops partway drops its load's routine without ending it; the reset, the manager's disposal or the next
    /// load must stop its parsing threads and forget what they parsed, and the next load must enter what a clean one enters.
    /// </summary>
    [Theory]
    [InlineData("reset")]
    [InlineData("dispose")]
    [InlineData("next load")]
    public void ALoadCutShortLeavesNoParsingBehind(string cut)
    {
        const int pages = 40;
        Deliver([.. Enumerable.Range(0, pages).Select(number => (Data.Tables.Monster.PageName(number), Page($"{{'Id':{number}}}", pages))),
            ("Item", Page("{'Id':5}"))]);
        Data.LoadGameDataFromJson();
        int[] cleanMonsters = [.. Data.MonsterMaps.Keys], cleanItems = [.. Data.ItemMaps.Keys];

        Routine cutShort = Routine.Start(Data.LoadGameDataFromJsonCoroutine(() => _errors++, _progress.Add));
        _host.Step();
        // Taken before the cut, because the property is read again below for the load that
        // follows.
        Task cutWorkers = Data.ParsingAheadWorkers;
        cutShort.Stop();
        Routine? next = null;
        switch (cut)
        {
            case "reset":
                Data.DataManagerDataReset();
                break;
            case "dispose":
                Data.OnDispose();
                break;
            default:
                next = Routine.Start(Data.LoadGameDataFromJsonCoroutine(() => _errors++, _progress.Add));
                break;
        }

        Assert.True(Ended(cutWorkers));
        // A next load has already begun parsing pages of its own, so the count is checked for zero
        // here just when none was started.
        if (next is null)
        {
            Assert.Equal(0, Data.Tables.Monster.ParsedAheadCount);
            LoadOverFrames();
        }

        for (int frames = 0; next is { IsOver: false } && frames < 100; frames++)
        {
            _host.Step();
        }

        Assert.True(Ended(Data.ParsingAheadWorkers));
        Assert.Equal(cleanMonsters, Data.MonsterMaps.Keys);
        Assert.Equal(cleanItems, Data.ItemMaps.Keys);
        Assert.Equal((0, 0), (Data.Tables.Monster.ParsedAheadCount, _errors));
    }

    [Fact]
    public void StoppedParsingThreadsEndAfterThePageTheyAreOn()
    {
        using ManualResetEventSlim gate = new();
        using CountdownEvent busy = new(2);
        using CancellationTokenSource cancel = new();
        int ran = 0;
        Action[] steps = [.. Enumerable.Range(0, 10).Select(number => (Action)(() =>
        {
            Interlocked.Increment(ref ran);
            if (number < 2)
            {
                busy.Signal();
                gate.Wait();
            }
        }))];

        Task workers = DataManager.ParseAhead(steps, cancel.Token);
        busy.Wait();
        // The cancel must come before the gate opens; otherwise a freed thread could take another
        // step before it sees the cancel.
        cancel.Cancel();
        gate.Set();

        Assert.True(Ended(workers));
        // Steps 0 and 1 hold both threads until the cancel, so 2 to 9 must not run. This relies on
        // ParseAhead running two steps at a time: with one, busy.Wait would hang, and with three,
        // step 2 would run as well.
        Assert.Equal(2, ran);
    }

    [Fact]
    public void SettingsSurviveAnEmptyOrDamagedText()
    {
        List<bool> failures = [];
        Deliver(("SettingContents", Json("{'EnergyUp':4}")));
        Routine.Start(Data.LoadSettingContentsDataFromJsonC(failures.Add, null));
        Deliver(("SettingContents", "{"));
        Routine.Start(Data.LoadSettingContentsDataFromJsonC(failures.Add, null));
        Data.LoadSettingContentsDataFromJson("");

        // Called directly, the loader throws on a wrong shape, while the routine logs the damaged
        // text and passes true to its callback. An empty text is ignored, so the 4 stays.
        Assert.ThrowsAny<JsonException>(() => Data.LoadSettingContentsDataFromJson("[]"));
        Assert.Equal([false, true], failures);
        Assert.Single(_host.TakeErrors());
        Assert.Equal(4, Data.SettingContents.EnergyUp);
    }

    [Fact]
    public void OverridesAndVersionsAreReloadedIntoNewMaps()
    {
        Deliver(("Monster", Page("")));
        var versions = Data.FVersionMaps;
        Deliver();
        // The map held from the first delivery keeps its row, because the second one fills a new
        // map.
        Assert.Equal((1, 0), (versions.Count, Data.FVersionMaps.Count));

        Dictionary<string, string?> pages = new()
        {
            ["LocalizeStringAdd"] = Page("{'Id':'A'}", 3),
            ["LocalizeStringAdd_1"] = Page("{'Id':'B'}", 3),
        };
        // Both pages claim three, but LocalizeStringAdd_2 is absent; the chain ends there and
        // keeps what it has read.
        Data.LoadLocalizeStringAddDataFromJson(pages);
        Assert.Equal(["A", "B"], Data.LocalizeStringAddMaps.Keys);

        pages["LocalizeStringAdd"] = null;
        Data.LoadLocalizeStringAddDataFromJson(pages);
        Assert.Empty(Data.LocalizeStringAddMaps);
    }

    [Fact]
    public void AQaBuildReadsOnlyItsOwnPages()
    {
        JsonHelper.CachingDatas = new() { ["Monster"] = "live", ["QA_Monster"] = "test" };
        Assert.Equal("live", JsonHelper.ReadFileText("Monster"));

        ProjectSetting.Instance.ProjectType = EProjectType.LiveServer_QA;
        Assert.Equal("test", JsonHelper.ReadFileText("Monster"));
    }

    [Fact]
    public void APageNameCannotLeaveItsFolder()
    {
        string folder = ContentFolder.Shipped.PathOf(TableSet.ContentPath);

        Assert.NotNull(JsonHelper.ReadLocalPage(folder, "SettingSystem"));
        Assert.Null(JsonHelper.ReadLocalPage(folder, "../strings/en"));
    }

    /// <summary>Waits for the threads to end, blocking this thread, which the game's host is bound to; false if they never do.</summary>
    private static bool Ended(Task workers) =>
        ((IAsyncResult)workers).AsyncWaitHandle.WaitOne(TimeSpan.FromMinutes(1)) && workers.IsCompletedSuccessfully;

    /// <summary>
    /// Runs a load to its end and returns the steps needed after the start, 0 if Routine.Start
    /// finished it. The cap of 100 keeps a load that does not end from hanging the test.
    /// </summary>
    private int LoadOverFrames()
    {
        Routine load = Routine.Start(Data.LoadGameDataFromJsonCoroutine(() => _errors++, _progress.Add));
        int frames = 0;
        for (; !load.IsOver && frames < 100; frames++)
        {
            _host.Step();
        }

        return frames;
    }
}
