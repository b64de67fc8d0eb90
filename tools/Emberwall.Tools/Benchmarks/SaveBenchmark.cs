using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>A local save in the shipped game, of a player with full bags who has just been given some of every item.</summary>
internal static class SaveBenchmark
{
    public static void Run(BenchReport report)
    {
        TimeLocalSave(report);
        BoxBenchmark.Run(report);
    }

    private static void TimeLocalSave(BenchReport report)
    {
        using HeadlessGame game = new();
        game.Lobby();
        game.Win(DataManager.Instance.NormalStageMaps.Values.Where(stage => stage.Btlvtp == EBattleLevelType.Normal).Max(stage => stage.Id));
        game.Do(FillBags);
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
