/*
 * Builds the bench command and turns its parsed arguments into benchmark runs and an exit code.
 * One table pairs each name with a delegate, and it is built twice: once while the command is set
 * up, just to learn which names are valid, and again for a run, with the chosen battle parties,
 * rounds and process count bound into the delegates. Validators reject bad values during parsing,
 * before anything is measured. The benchmarks then run one after another and write to one shared
 * report, whose record of misses decides between exit codes 0 and 1.
 */
using System.CommandLine;

namespace Emberwall.Tools.Benchmarks;

/// <summary><c>./dev bench</c>: runs the named benchmarks, or all, and fails when a figure misses its target.</summary>
internal static class BenchCommand
{
    /// <summary>
    /// Building the table measures nothing, as each entry only holds a delegate. Its order is the
    /// order of the runs. Both forms of the backend entry carry the same name, so the names
    /// accepted on the command line don't depend on the process count: 1 picks the loopback
    /// benchmark, 2 or more the cluster one.
    /// </summary>
    private static Benchmark[] All(BattleParties parties, int rounds, int processes = 1) =>
    [
        new("start", "a returning player's way from a cold start to the lobby", StartBenchmark.Run),
        new("load", "parsing all shipped tables", LoadBenchmark.Run),
        new("screens", "opening each screen again", ScreenBenchmark.Run),
        new("save", "a local save with full bags", SaveBenchmark.Run),
        new("boxes", "opening 10,000 boxes over frames", BoxBenchmark.Run),
        new("draw", "600 moving sprites and a HUD against a bare Skia loop", DrawBenchmark.Run),
        new("overlap", "overlap queries among 400 walking enemies", OverlapBenchmark.Run),
        new("figures", "400 walking monsters, and rasterising each model", FigureBenchmark.Run),
        new(
            "battle",
            "200 and 400 enemies against four upgraded spirits at top speed, and a whole stage",
            report => BattleBenchmark.Run(report, parties, rounds)),
        new("effects", "every effect at once, restarted each second", EffectBenchmark.Run),
        processes > 1
            ? new(
                "backend",
                $"200 clients on one server process and on {processes}, sharing PostgreSQL and Redis",
                report => ClusterBenchmark.Run(report, processes))
            : new("backend", "200 clients on loopback, and a board of 100,000", BackendBenchmark.Run),
        new(
            "memory",
            "the managed heap over 50 trips to battle and back, the real window's peak, and what it holds over 100 trips",
            MemoryBenchmark.Run),
    ];

    public static Command Create()
    {
        Argument<string[]> names = new("names") { Description = "The benchmarks to run; all of them when none is named." };
        // The arguments here are placeholders, since only the names are read. A new entry in the
        // table is accepted on the command line without a change here.
        names.AcceptOnlyFromAmong([.. All(BattleParties.Own, 1).Select(benchmark => benchmark.Name)]);
        Option<string[]> party = new("--party")
        {
            Description = "battle: measure these spirits, joined by commas, in place of the bench's own fours and the whole stage;"
                + " may be given again.",
        };
        Option<int> drawn = new("--parties")
        {
            Description = "battle: measure so many fours drawn at random, in place of the bench's own and the whole stage.",
        };
        Option<int> seed = new("--seed") { Description = "battle: the same seed draws the same fours.", DefaultValueFactory = _ => 1 };
        Option<int> rounds = new("--rounds")
        {
            Description = "battle: time each four so many times, each in a new game, and judge the median.",
            DefaultValueFactory = _ => BattleBenchmark.DefaultRounds,
        };
        Option<int> processes = new("--processes")
        {
            Description = "backend: compare one server process with so many on one database, from EMBERWALL_TEST_POSTGRES and"
                + " EMBERWALL_TEST_REDIS (.ci/postgres .ci/redis ./dev bench backend --processes 2).",
            DefaultValueFactory = _ => 1,
        };
        processes.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 8)
            {
                result.AddError("--processes takes a count from 1 to 8.");
            }
        });
        rounds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--rounds takes a count of 1 or more.");
            }
        });
        Command command = new("bench", "Measures speed and prints each figure beside its target.")
        {
            names, party, drawn, seed, rounds, processes,
        };
        // This check sits on the command and not on an option because it weighs two options
        // together, the named parties and the number drawn. A null answer means that they are
        // acceptable.
        command.Validators.Add(result =>
        {
            if (BattleParties.Problem(result.GetValue(party) ?? [], result.GetValue(drawn)) is { } problem)
            {
                result.AddError(problem);
            }
        });
        command.SetAction(arguments => Run(
            arguments.GetValue(names) ?? [],
            new BattleParties(arguments.GetValue(party) ?? [], arguments.GetValue(drawn), arguments.GetValue(seed)),
            arguments.GetValue(rounds),
            arguments.GetValue(processes)));
        return command;
    }

    /// <summary>
    /// Gives 0 when all targets were met, 1 when any was missed, and 2 when a party names an
    /// unknown spirit. With --processes 2 but no database settings, for instance, the cluster
    /// benchmark reports 0 processes against a target of 2, so the result is 1.
    /// </summary>
    private static int Run(string[] names, BattleParties parties, int rounds, int processes)
    {
        BenchReport report = new(Console.Out);
        // Filtering the table, not walking the names, means that benchmarks run in table order and
        // a name given twice runs once.
        foreach (var benchmark in All(parties, rounds, processes).Where(benchmark => names.Length == 0 || names.Contains(benchmark.Name)))
        {
            Console.WriteLine($"{benchmark.Name}: {benchmark.Description}");
            try
            {
                benchmark.Run(report);
            }
            catch (BattleParties.NoSuchSpirit fault)
            {
                Console.Error.WriteLine(fault.Message);
                // Leaves at once: the remaining benchmarks are skipped, and 2 is returned even if
                // an earlier figure missed its target. Other exceptions are not caught here.
                return 2;
            }
        }

        return report.HasMiss ? 1 : 0;
    }
}
