using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>A local save in which every chunk of a player with full bags has changed.</summary>
internal static class SaveBenchmark
{
    private const int PiecesPerBag = 1000;
    private const int Materials = 500;
    private const int Bow = 1001;
    private const int Rune = 1002;

    public static void Run(BenchReport report)
    {
        using BareGame bare = new(
        [
            .. Enumerable.Range(1, Materials).Select(id => new FItem { Id = id, Itype = EItemType.Material }),
            new FEquipment { Id = Bow, Itype = EItemType.Equip_Bow, Grade = EItemGrade.Common },
            new FRuneItem { Id = Rune, Itype = EItemType.Rune_Top, Grade = EItemGrade.Common },
            new FRuneSlot { Id = EItemType.Rune_Top, Slotcount = 4 },
        ]);
        bare.SignIn();
        for (int i = 0; i < PiecesPerBag; i++)
        {
            EquipBagManager.Instance.AddEquip(Bow, false, FBCurrencyReason.NONE);
            RuneBagManager.Instance.AddRune(Rune, FBCurrencyReason.NONE, false);
            InventoryManager.Instance.GetItem(1 + (i % Materials))!.AddCount(1000, FBCurrencyReason.NONE);
        }

        UserDataManager.Instance.Save_LocalData();
        byte[] journal = File.ReadAllBytes(bare.JournalPath);
        double[] times = Measure.Medians(
            60, UserDataManager.Instance.Save_LocalData, () => LocalStorage.Current.Files.Write("probe", journal));

        report.Note($"journal, {PiecesPerBag} pieces and as many runes", journal.Length / 1000.0, "kB");
        report.Note("writing and flushing as many bytes", times[1], "ms");
        report.AtMost("local save, apart from that", times[0] - times[1], 10, "ms");
        BoxBenchmark.Run(report);
    }
}
