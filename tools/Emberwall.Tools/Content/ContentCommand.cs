/*
 * Turns the rows of the ladders into table pages and compares them with the pages in the shipped
 * content folder. The command's action either writes the pages that differ or, with --check, lists
 * them and returns 1 as its exit code. Both paths go through StalePages, which renders the full
 * set again on each call, so the check and the write agree on what is stale.
 */
using System.CommandLine;
using Emberwall.Tools.Content.Battle;
using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content;

/// <summary><c>./dev content</c>: writes the table pages that follow from curves.</summary>
internal static class ContentCommand
{
    /// <summary>
    /// Order matters where ladders yield the same row type: their rows share one page in this
    /// order, so the guide's FEventStepRewards stand before the achievements'.
    /// </summary>
    private static readonly ILadder[] Ladders =
    [
        new PlayerLevelLadder(),
        new EquipmentLadder(),
        new RuneLadder(),
        new RelicLadder(),
        new TalentLadder(),
        new StarChestLadder(),
        new GuideLadder(),
        new AchievementLadder(),
        new PassLadder(),
        new StageLadder(),
        new RaidLadder(),
        new SpiritLadder(),
        new GarrisonLadder(),
    ];

    /// <summary>Tables whose first page is kept by hand; their ladders fill the second.</summary>
    private static readonly HashSet<Type> SharedTables =
    [
        typeof(FItemBox),
        typeof(FItemBoxNormalGroup),
        typeof(FEventStepRewards),
    ];

    public static Command Create()
    {
        Option<bool> check = new("--check") { Description = "Write nothing, and fail if a page is out of date." };
        Command command = new("content", "Write the tables that follow from curves.") { check };
        command.SetAction(arguments => arguments.GetValue(check) ? Verify(ContentFolder.Shipped) : Write(ContentFolder.Shipped));
        return command;
    }

    /// <summary>
    /// A page whose text reads as null counts as stale. Only the stored text has its line endings
    /// normalised, so a page kept with CRLF still matches.
    /// </summary>
    public static List<(string File, string Text)> StalePages(ContentFolder folder) =>
        [.. Pages().Where(page => folder.ReadText(page.File)?.ReplaceLineEndings("\n") != page.Text)];

    /// <summary>
    /// Rows are grouped by runtime type, and the table is the type's name without its first letter:
    /// FWaveCommon fills WaveCommon, while FItemBox fills ItemBox_1 as page 2.
    /// </summary>
    private static IEnumerable<(string File, string Text)> Pages() =>
        from record in Ladders.SelectMany(ladder => ladder.Rows())
        group record by record.GetType() into rows
        let table = rows.Key.Name[1..]
        let shared = SharedTables.Contains(rows.Key)
        let page = shared ? $"{table}_1" : table
        select ($"{TableSet.ContentPath}/{page}{JsonHelper.PageExtension}", PageWriter.Write(table, shared ? 2 : 1, rows));

    private static int Write(ContentFolder folder)
    {
        foreach (var (file, text) in StalePages(folder))
        {
            File.WriteAllText(folder.PathOf(file), text);
            Console.WriteLine($"Wrote {file}");
        }

        return 0;
    }

    private static int Verify(ContentFolder folder)
    {
        var stale = StalePages(folder);
        stale.ForEach(page => Console.WriteLine($"{page.File} is out of date: run ./dev content"));
        return stale.Count == 0 ? 0 : 1;
    }
}
