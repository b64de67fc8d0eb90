using System.CommandLine;

namespace Emberwall.Tools.Monkey;

/// <summary>./dev monkey: plays at random and says what broke.</summary>
internal static class MonkeyCommand
{
    /// <summary>A longer script is left in its file, of which only the end is printed.</summary>
    private const int LinesPrinted = 20;

    public static Command Create()
    {
        Option<int> steps = new("--steps") { Description = "Steps for each seed.", DefaultValueFactory = _ => 2000 };
        Option<int> seed = new("--seed") { Description = "Odd seeds start a new account, even ones mid-game.", DefaultValueFactory = _ => 1 };
        Option<int> seeds = new("--seeds") { Description = "How many seeds to play, from --seed on.", DefaultValueFactory = _ => 1 };
        Command command = new("monkey", "Play at random, with time skips, network faults, restarts and kills.") { steps, seed, seeds };
        command.SetAction(arguments => Run(Enumerable.Range(arguments.GetValue(seed), arguments.GetValue(seeds)), arguments.GetValue(steps)));
        return command;
    }

    private static int Run(IEnumerable<int> seeds, int steps)
    {
        HashSet<EUIName> reached = [];
        int failures = 0;
        foreach (int seed in seeds)
        {
            MonkeyRun run = new(seed);
            string? failure = run.Play(steps);
            reached.UnionWith(run.Reached);
            Console.WriteLine($"seed {seed} ({(run.IsMidGame ? "mid-game" : "new")}): {(failure is null ? "passed" : "FAILED after")} "
                + $"{run.Steps} steps, {run.ButtonsPressed} different buttons, {run.Reached.Count} screens");
            if (failure is not null)
            {
                failures++;
                Report(seed, run.Script, failure);
            }
        }

        Console.WriteLine($"Reached: {string.Join(' ', reached.Order())}");
        Console.WriteLine($"Not reached: {string.Join(' ', Enum.GetValues<EUIName>().Except([EUIName.NONE, .. reached]))}");
        return failures == 0 ? 0 : 1;
    }

    private static void Report(int seed, List<string> script, string failure)
    {
        string file = Path.Combine(Path.GetTempPath(), $"emberwall-monkey-{seed}.play");
        File.WriteAllLines(file, script);
        Console.WriteLine(failure);
        Console.WriteLine($"Repeat it with ./dev play --seed {seed} {file}, whose {script.Count} lines end:");
        Console.WriteLine(string.Join('\n', script.TakeLast(LinesPrinted).Select(line => $"  {line}")));
    }
}
