namespace Emberwall.Tools.Benchmarks;

/// <summary>Opening 10,000 boxes, each of which opens a second box that gives any of 500 items.</summary>
internal static class BoxBenchmark
{
    private const int Boxes = 10_000;
    private const int Candidates = 500;
    private const int OuterBox = 1001;
    private const int InnerBox = 1002;

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        DataManager.Instance.Enter(
        [
            .. Enumerable.Range(1, Candidates).Select(id => new FItem { Id = id, Itype = EItemType.Material }),
            new FItemBoxNormalGroup { Id = 1, Itemid = OuterBox, Boxitemid = InnerBox, Mincnt = 1, Maxcnt = 1, Rate = 1 },
            new FItemBoxTypeGroup { Id = 2, Itemid = InnerBox, Itype = EItemType.Material, Mincnt = 1, Maxcnt = 1, Rate = 1 },
        ]);
        ItemBoxInfo box = InventoryManager.Instance.BoxItems[OuterBox];

        // In play the random source and the frame loop have long been started by the time a player opens boxes.
        report.Note("the process's first draw", Measure.Milliseconds(() => box.GetItems(1)), "ms");
        host.Step(1.0 / 60);

        List<ItemSInfo>? results = null;
        List<double> frames = [Measure.Milliseconds(() => box.GetManyItems(Boxes, items => results = items))];
        while (results is null)
        {
            frames.Add(Measure.Milliseconds(() => host.Step(1.0 / 60)));
        }

        report.AtMost("10,000 boxes, slowest frame", frames.Max(), 16, "ms");
        report.Note("10,000 boxes, mean frame", frames.Average(), "ms");
    }
}
