/*
 * Plays the game at random for a range of seeds, and turns what breaks into an exit code and a
 * script that repeats it. Each seed gets its own MonkeyRun, whose failures come lazily: the game
 * moves on only while Run asks for the next one, so Report and Save see the script as it stands at
 * that failure. The screens reached are gathered over the seeds and listed at the end.
 */
using System.CommandLine;

namespace Emberwall.Tools.Monkey;

/// <summary>./dev monkey: plays at random and says what broke.</summary>
internal static class MonkeyCommand
{
    /// <summary>A script runs to thousands of lines, so it goes into a file and only its end is printed.</summary>
    private const int LinesPrinted = 8;

    public static Command Create()
    {
        Option<int> steps = new("--steps") { Description = "Steps for each seed.", DefaultValueFactory = _ => 2000 };
        Option<int> seed = new("--seed") { Description = "Odd: a new account. Even: mid-game, or late-game when a multiple of four.", DefaultValueFactory = _ => 1 };
        Option<int> seeds = new("--seeds") { Description = "How many seeds to play, from --seed on.", DefaultValueFactory = _ => 1 };
        Option<bool> keepGoing = new("--keep-going") { Description = "Play on after a failure, and report each different one." };
        Option<bool> digest = new("--digest")
        {
            Description = "Print a fingerprint of the game's log, and the script of a passed seed too, to check a replay against.",
            Hidden = true,
        };
        Command command = new("monkey", "Play at random, with time skips, network faults, restarts and kills.")
        {
            steps, seed, seeds, keepGoing, digest,
        };
        // Seeds run upward from --seed: 4 with a count of 3 plays 4, 5 and 6, so a late-game, a
        // new and a mid-game player. A count of 0 plays nothing and exits with 0.
        command.SetAction(arguments => Run(
            Enumerable.Range(arguments.GetValue(seed), arguments.GetValue(seeds)), arguments.GetValue(steps), arguments.GetValue(keepGoing),
            arguments.GetValue(digest)));
        return command;
    }

    private static int Run(IEnumerable<int> seeds, int steps, bool keepGoing, bool printDigest)
    {
        HashSet<EUIName> reached = [];
        bool hasFailed = false;
        foreach (int seed in seeds)
        {
            using MonkeyRun run = new(seed);
            int failures = 0;
            // Failures with the same first line count as one, even if the stack traces below it
            // differ. Without --keep-going, taking one ends the play there, before the lines that
            // would close the script.
            foreach (string failure in run.Failures(steps).DistinctBy(text => text.Split('\n')[0]).Take(keepGoing ? int.MaxValue : 1))
            {
                failures++;
                Report(seed, run, failure, printDigest);
            }

            if (failures == 0 && printDigest)
            {
                Console.WriteLine($"Replay it with ./dev play --digest --seed {seed} {Save(seed, run)}; log digest: {run.Digest}");
            }

            hasFailed |= failures > 0;
            reached.UnionWith(run.Reached);
            Console.WriteLine($"seed {seed} ({run.Profile switch { Profile.MidGame => "mid-game", Profile.LateGame => "late-game", _ => "new" }}) {(failures == 0 ? "passed" : "FAILED")}: "
                + $"{run.Steps} steps, {run.ButtonsPressed} different buttons, {run.Reached.Count} screens");
        }

        Console.WriteLine($"Reached: {string.Join(' ', reached.Order())}");
        Console.WriteLine($"Not reached: {string.Join(' ', Enum.GetValues<EUIName>().Except([EUIName.NONE, .. reached]))}");
        return hasFailed ? 1 : 0;
    }

    private static void Report(int seed, MonkeyRun run, string failure, bool printDigest)
    {
        string file = Save(seed, run);
        Console.WriteLine($"seed {seed}, step {run.Steps}: {failure}");
        Console.WriteLine($"Repeat it with ./dev play --seed {seed} {file}, which ends: {string.Join("; ", run.Script.TakeLast(LinesPrinted))}");
        if (printDigest)
        {
            Console.WriteLine($"log digest: {run.Digest}");
        }
    }

    private static string Save(int seed, MonkeyRun run)
    {
        // The step number does not move between the lines of one step, so two failures within it
        // share a name, and the later, longer script overwrites the earlier.
        string file = Path.Combine(Path.GetTempPath(), $"emberwall-monkey-{seed}-{run.Steps}.play");
        File.WriteAllLines(file, run.Script);
        return file;
    }
}
