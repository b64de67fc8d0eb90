using Emberwall.Backend;
using Emberwall.Backend.Storage;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// A local save in the shipped game, of a player with full bags who has just been given some of every item, a save of that
/// player to the built-in server with the copy of its database that follows every commit, and the frames of that player's lobby
/// while 10,000 of the richest shipped box open.
/// </summary>
internal static class SaveBenchmark
{
    private const int Boxes = 10_000;

    public static void Run(BenchReport report)
    {
        using HeadlessGame game = new();
        game.Lobby();
        game.Win(DataManager.Instance.NormalStageMaps.Values.Where(stage => stage.Btlvtp == EBattleLevelType.Normal).Max(stage => stage.Id));
        game.Do(FillBags);
        TimeLocalSave(report, game);
        TimeServerSave(report, game);
        TimeBoxFrames(report, game);
    }

    private static void TimeLocalSave(BenchReport report, HeadlessGame game)
    {
        game.Do(UserDataManager.Instance.Save_LocalData);

        byte[] journal = File.ReadAllBytes(
            Path.Combine(game.DataFolder, ServerManager.PlayerServerInfo!.FUID, UserDataManager.LocalDataPath));
        double[] times = Measure.Medians(
            60, UserDataManager.Instance.Save_LocalData, () => LocalStorage.Current.Files.Write("probe", journal));

        report.Note(
            $"journal, {EquipBagManager.Instance.Equips.Count} pieces and {RuneBagManager.Instance.Runes.Count} runes",
            journal.Length / 1000.0, "kB");
        report.Note("writing and flushing as many bytes", times[1], "ms");
        report.AtMost("local save, apart from that", times[0] - times[1], 10, "ms");
    }

    /// <summary>
    /// The built-in server copies its database after each commit, before it answers, so that a save which the game was told of
    /// outlives a killed process whose database is then lost. The copy is timed alone, and within a save of one changed chunk.
    /// </summary>
    private static void TimeServerSave(BenchReport report, HeadlessGame game)
    {
        string database = Path.Combine(game.World.BackendFolder, EmbeddedBackend.DatabaseFile);
        DatabaseBackups copies = new(database, TimeProvider.System);
        double[] times = Measure.Medians(30, () => SaveToServer(game), copies.Refresh);

        report.Note("copy of the built-in server's database", new FileInfo(copies.Copies[0]).Length / 1000.0, "kB");
        report.Note("server save of a changed chunk, copy included", times[0], "ms");
        report.AtMost("copy of the database after a commit", times[1], 25, "ms");
    }

    private static void SaveToServer(HeadlessGame game)
    {
        (bool isAnswered, string? error) = (false, null);
        game.Do(() =>
        {
            InventoryManager.Instance.GetItem((int)EItemID.Gold)!.AddCount(1, FBCurrencyReason.NONE);
            UserDataManager.Instance.Save_ServerData(null, result => (isAnswered, error) = (true, result));
        });
        game.Until(() => isAnswered, 60);
        if (error is not null)
        {
            throw new PlayException($"The server save failed: {error}");
        }
    }

    // Every frame of the lobby counts, the one that starts the opening included.
    private static void TimeBoxFrames(BenchReport report, HeadlessGame game)
    {
        ItemBoxInfo box = InventoryManager.Instance.BoxItems.Values.MaxBy(candidate => candidate.GetPercents().Count)!;
        List<ItemSInfo>? results = null;
        List<double> frames = [Measure.Milliseconds(() => game.Do(() => box.GetManyItems(Boxes, items => results = items)))];
        while (results is null)
        {
            frames.Add(Measure.Milliseconds(() => game.Step()));
        }

        report.Note($"box {box.Id}, kinds of item it gives", box.GetPercents().Select(node => node.Id).Distinct().Count(), "");
        report.AtMost("10,000 boxes with full bags, slowest frame", frames.Max(), 16, "ms");
        report.Note("10,000 boxes with full bags, mean frame", frames.Average(), "ms");
    }

    private static void FillBags()
    {
        var items = InventoryManager.Instance.ItemsList;
        items.ForEach(item => item.AddCount(1, FBCurrencyReason.NONE));
        while (!EquipBagManager.Instance.IsMaxEquipCount(1))
        {
            items.OfType<EquipMainInfo>().First().AddEquip(FBCurrencyReason.NONE);
        }

        while (!RuneBagManager.Instance.IsMaxRuneCount(1))
        {
            items.OfType<RuneMainInfo>().First().AddRune(FBCurrencyReason.NONE);
        }
    }
}
