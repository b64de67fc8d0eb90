namespace Emberwall.Tools.Benchmarks;

/// <summary>Parsing every shipped table. The first load is the one judged, because a player waits for that one.</summary>
internal static class LoadBenchmark
{
    public static void Run(BenchReport report)
    {
        string folder = ContentFolder.Shipped.PathOf(TableSet.ContentPath);
        TableSet tables = new();

        // The player's wait starts where sign-in has read the settings records and goes on to the tables, so by then the page
        // reader has run once; its start-up belongs to sign-in.
        tables.SettingContents.Load(page => JsonHelper.ReadLocalPage(folder, page));
        tables.SettingSystem.Load(page => JsonHelper.ReadLocalPage(folder, page));

        report.AtMost("all tables, first load", Measure.Milliseconds(() => tables.LoadFolder(folder)), 300, "ms");
        report.Note("all tables, loaded again", Measure.Medians(9, () => tables.LoadFolder(folder))[0], "ms");
        report.Note("records", tables.InLoadOrder.SelectMany(table => table.Records).Distinct().Count(), "");
        report.Note("text", Directory.GetFiles(folder).Sum(file => new FileInfo(file).Length) / 1024, "kB");
    }
}
