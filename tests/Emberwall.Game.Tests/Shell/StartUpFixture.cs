/*
 * Runs headless games against a world whose tables are JSON files in a temporary folder, so that a
 * derived test can change a table during play. The constructor writes the tables before it builds
 * the world, and the first use of Game launches a game on it. Reach and ReachLobby bring a game to
 * a settled scene, Spoil and Mend set and clear the network interceptor, and AnswerPopup deals
 * with the error popup that may follow. Games launched separately share the same world and are
 * disposed with it.
 */
using System.IO.Compression;
using System.Net.Http.Json;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

/// <summary>The real start-up on a few tables that a test may change; the scenes after the title hold only their controllers.</summary>
public abstract class StartUpFixture : IDisposable
{
    protected const int Energy = (int)EItemID.Energy;

    private readonly TemporaryFolder _folder = new();
    private readonly List<HeadlessGame> _games = [];

    protected StartUpFixture()
    {
        Directory.CreateDirectory(Path.Combine(_folder.Path, "tables"));
        Publish("SettingContents", """{ "NicknameLength": [2, 8], "StageEnergyCount": 5, "PushTime": [13, 22] }""");
        PublishRows("Item", $$"""{ "Id": {{Energy}}, "Itype": "Currency", "Initcnt": 30 }""");
        PublishRows("ShopProduct", "");
        // One folder serves both as the world's data and as its content, so the tables written
        // above are found under either.
        World = new HeadlessWorld(_folder.Path, PlayOptions.DefaultNow, null, new ContentFolder(_folder.Path));
    }

    private protected HeadlessWorld World { get; }

    /// <summary>
    /// Launched on first access and the same game afterwards, so tables that must be in place at
    /// start-up have to be published before a test touches this.
    /// </summary>
    private protected HeadlessGame Game => field ??= Launch();

    protected static string PlayerId => ServerManager.PlayerServerInfo!.FUID;

    public void Dispose()
    {
        // Taken down in reverse order of dependence: the games use the world, and the world is
        // built on the folder.
        _games.ForEach(game => game.Dispose());
        World.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected HeadlessGame Launch(string language = "en-US", string region = "US")
    {
        _games.Add(new HeadlessGame(new PlayOptions { Language = language, Region = region, Entry = StartWithEmptyScenes }, World));
        return _games[^1];
    }

    protected void Publish(string page, string json) => File.WriteAllText(Path.Combine(_folder.Path, "tables", page + ".json"), json);

    /// <summary>
    /// The rows go between the brackets as they are, so they must be JSON objects parted by commas.
    /// An empty string gives an empty table.
    /// </summary>
    protected void PublishRows(string table, string rows) =>
        Publish(table, $$"""{ "Name": "{{table}}", "MaxPage": 1, "Items": [{{rows}}] }""");

    /// <summary>Waits for a scene, and checks that nothing is left covering it.</summary>
    private protected static void Reach(HeadlessGame game, SceneType scene)
    {
        // The scene type alone is not enough, because a request to the server may still be pending
        // when it changes.
        game.Until(() => SceneController.mCurSceneType == scene && !ServerManager.Instance.IsServerWaiting, 300);
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker() || MessagePopupUI.IsErrorPopupShow);
    }

    protected void ReachLobby()
    {
        // The first start arrives in the battle scene and only the restart leads to the lobby, so
        // both waits are needed in this order.
        Reach(Game, SceneType.Game);
        Game.Restart();
        Reach(Game, SceneType.Lobby);
    }

    private protected static void AllowFailures(HeadlessGame game) => Array.ForEach(
        ["[Net]", "Error Popup", "네트워크 지연", "Failed", "failed", "ZIP", "중 오류", "another device", "게임 업데이트", "unreadable", "DUPLICATE"],
        game.Allow);

    /// <summary>Waits for the popup with that text, and presses its button once that unlocks.</summary>
    private protected static void AnswerPopup(HeadlessGame game, string textKey, string button, Action? beforeAnswering = null)
    {
        game.Until(() => MessagePopupUI.IsErrorPopupShow);
        game.Until(() => game.CanTap(button));
        // Only the first 15 characters are compared, and the range throws if the text behind the
        // key is shorter than that.
        Assert.Contains(LocalizeManager.GetText(textKey, "", "")[..15], game.Dump());
        beforeAnswering?.Invoke();
        game.Tap(button);
    }

    /// <summary>Replaces the answers to the requests whose path ends so.</summary>
    protected void Spoil(string path, string how)
    {
        AllowFailures(Game);
        bool IsSpoilt(HttpRequestMessage request) => request.RequestUri!.AbsolutePath.EndsWith(path, StringComparison.Ordinal);
        // A later call replaces the earlier interceptor, so one path is spoilt at a time. "cut"
        // alone among the spoilt answers asks the server first, then drops the last 30 bytes of
        // its body. "garbage" keeps the default status 200, so only its body is wrong, and a word
        // not listed here, such as "refused", gives a 400.
        Game.Network.Intercept = async (request, send) => !IsSpoilt(request) ? await send() : how switch
        {
            "down" => throw new HttpRequestException("down"),
            "garbage" => new HttpResponseMessage { Content = new StringContent("<html>Sign in to this network</html>") },
            "cut" => new HttpResponseMessage
            {
                Content = new ByteArrayContent((await (await send()).Content.ReadAsByteArrayAsync())[..^30]),
            },
            "altered" => new HttpResponseMessage { Content = new ByteArrayContent(ArchiveWithOneWrongDigit()) },
            "longer" or "empty" or "huge" => new HttpResponseMessage { Content = new ByteArrayContent(ArchiveDeclaring(how)) },
            _ => new HttpResponseMessage(System.Net.HttpStatusCode.BadRequest)
            {
                Content = JsonContent.Create(Refusals.BadRequest("refused"), options: Wire.Json),
            },
        };
    }

    protected void Mend() => Game.Network.Intercept = null;

    /// <summary>It unpacks and parses; only its checksum gives it away.</summary>
    private static byte[] ArchiveWithOneWrongDigit()
    {
        using var stream = new MemoryStream();
        // Stored uncompressed so that the JSON can be found in the raw bytes. The archive must be
        // closed before ToArray, because its central directory is written on disposal.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("SettingContents.json", CompressionLevel.NoCompression).Open())
            entry.Write("""{ "StageEnergyCount": 5 }"""u8);

        var bytes = stream.ToArray();
        // Turns the "5" into "6": the JSON stays valid, while the stored CRC-32 still belongs to
        // the old text.
        bytes[bytes.AsSpan().IndexOf("5 }"u8)]++;
        return bytes;
    }

    /// <summary>Sound but for the length its entry says it unpacks to: more than it holds, none at all, or more than four gigabytes.</summary>
    private static byte[] ArchiveDeclaring(string length)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("SettingContents.json", CompressionLevel.Optimal).Open())
            entry.Write("""{ "NicknameLength": [2, 8], "StageEnergyCount": 5, "PushTime": [13, 22] }"""u8);

        var bytes = stream.ToArray();
        uint declared = length switch { "longer" => 1 << 20, "empty" => 0, _ => uint.MaxValue };
        // A ZIP states the unpacked size twice, at byte 22 of the local header and byte 24 of the
        // central one. Both are overwritten so that they agree with each other and only the
        // content contradicts them.
        int local = bytes.AsSpan().IndexOf("PK\u0003\u0004"u8), central = bytes.AsSpan().IndexOf("PK\u0001\u0002"u8);
        BitConverter.TryWriteBytes(bytes.AsSpan(local + 22), declared);
        BitConverter.TryWriteBytes(bytes.AsSpan(central + 24), declared);
        return bytes;
    }

    private protected static void StartWithEmptyScenes(Host host, GameServices services)
    {
        // The start comes first, so that the two registrations below are the last ones made for
        // these scenes.
        EmberwallGame.Start(host, services);
        Scene.Register("LobbyScene", () => [Template.Build(new LobbySceneController())]);
        Scene.Register("StageScene", () => [Template.Build(new GameSceneController())]);
    }
}
