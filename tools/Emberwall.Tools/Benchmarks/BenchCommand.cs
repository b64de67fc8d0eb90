using System.CommandLine;

namespace Emberwall.Tools.Benchmarks;

/// <summary><c>./dev bench</c>: runs the named benchmarks, or all, and fails when a figure misses its target.</summary>
internal static class BenchCommand
{
    private static readonly Benchmark[] All =
    [
        new("start", "a returning player's way from a cold start to the lobby", StartBenchmark.Run),
        new("load", "parsing all shipped tables", LoadBenchmark.Run),
        new("screens", "opening each screen again", ScreenBenchmark.Run),
        new("save", "a local save with full bags", SaveBenchmark.Run),
        new("boxes", "opening 10,000 boxes over frames", BoxBenchmark.Run),
        new("draw", "600 moving sprites and a HUD against a bare Skia loop", DrawBenchmark.Run),
        new("overlap", "overlap queries among 400 walking enemies", OverlapBenchmark.Run),
        new("figures", "400 walking monsters, and rasterising each model", FigureBenchmark.Run),
        new("battle", "200 and 400 enemies against four upgraded spirits at top speed, and a whole stage", BattleBenchmark.Run),
        new("effects", "every effect at once, restarted each second", EffectBenchmark.Run),
        new("backend", "200 clients on loopback, and a board of 100,000", BackendBenchmark.Run),
        new("memory", "the real window's peak, and the managed heap over 50 trips to battle and back", MemoryBenchmark.Run),
    ];

    public static Command Create()
    {
        Argument<string[]> names = new("names") { Description = "The benchmarks to run; all of them when none is named." };
        names.AcceptOnlyFromAmong([.. All.Select(benchmark => benchmark.Name)]);
        Command command = new("bench", "Measures speed and prints each figure beside its target.") { names };
        command.SetAction(arguments => Run(arguments.GetValue(names) ?? []));
        return command;
    }

    private static int Run(string[] names)
    {
        BenchReport report = new(Console.Out);
        foreach (var benchmark in All.Where(benchmark => names.Length == 0 || names.Contains(benchmark.Name)))
        {
            Console.WriteLine($"{benchmark.Name}: {benchmark.Description}");
            benchmark.Run(report);
        }

        return report.HasMiss ? 1 : 0;
    }
}
