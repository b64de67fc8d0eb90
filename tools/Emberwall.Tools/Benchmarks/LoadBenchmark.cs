namespace Emberwall.Tools.Benchmarks;

/// <summary>Parsing every shipped table. The first load is the one judged, because a player waits for that one.</summary>
internal static class LoadBenchmark
{
    public static void Run(BenchReport report)
    {
        string folder = ContentFolder.Shipped.PathOf(TableSet.ContentPath);
        TableSet tables = new();

        report.AtMost("all tables, first load", Measure.Milliseconds(() => tables.LoadFolder(folder)), 300, "ms");
        report.Note("all tables, loaded again", Measure.Medians(9, () => tables.LoadFolder(folder))[0], "ms");
        report.Note("records", tables.InLoadOrder.SelectMany(table => table.Records).Distinct().Count(), "");
        report.Note("text", Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length) / 1024, "kB");
    }
}
