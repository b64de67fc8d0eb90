/*
 * Builds the command line for trial battles and turns its outcome into an exit code, 0 or 1. The
 * action picks one of three paths: the tour first, then the spirit comparison, and otherwise a
 * batch of runs for each stage id. The batch path plays the runs of one stage in parallel, then
 * prints their averages as one line before the next stage starts.
 */
using System.CommandLine;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Trials;

/// <summary><c>./dev trial</c>: plays stages with random picks, to see how hard they are.</summary>
internal static class TrialCommand
{
    public static Command Create()
    {
        Argument<int[]> stages = new("stages") { Description = "The ids of the stages.", Arity = ArgumentArity.ZeroOrMore };
        Option<int> runs = new("--runs") { Description = "Runs of each stage.", DefaultValueFactory = _ => 8 };
        Option<int[]> levels = new("--level")
        {
            Description = "The level of every spirit; with --spirits, several levels are compared side by side.",
            DefaultValueFactory = _ => [1],
            AllowMultipleArgumentsPerToken = true,
        };
        Option<int> castle = new("--castle") { Description = "The castle's level.", DefaultValueFactory = _ => 1 };
        // TrialStage adds power - 1 to the final damage bonus, so 1 adds nothing and 1.5 adds 0.5.
        Option<float> power = new("--power") { Description = "Multiplies all damage, in place of gear.", DefaultValueFactory = _ => 1 };
        Option<bool> spirits = new("--spirits")
        {
            Description = "Compare the spirits instead: each alone, without cards, against the median; fails if one deals under half or over twice its damage.",
        };
        Option<bool> cards = new("--cards")
        {
            Description = "With --spirits: each spirit also takes its common damage, cooldown and critical upgrades, which all spirits share.",
        };
        Option<bool> tour = new("--tour") { Description = "Play the stages, or every stage and raid, once with the strongest account." };
        Command command = new("trial", "Play stages with random picks, to see how hard they are.")
        {
            stages, runs, levels, castle, power, spirits, cards, tour,
        };
        command.SetAction(arguments =>
        {
            int[] ids = arguments.GetValue(stages) ?? [];
            if (arguments.GetValue(tour))
                return Tour.Play(ids) ? 0 : 1;

            // Stage runs use only the first level, while the comparison gets the whole array: with
            // 5 and 10, stages are played at 5.
            int[] spiritLevels = arguments.GetValue(levels) is { Length: > 0 } given ? given : [1];
            // The loop below replaces stage 0 with each id. While Spirit is null, TrialStage picks
            // no cards itself, so the cards flag changes nothing there.
            Trial trial = new(0, spiritLevels[0], arguments.GetValue(castle), arguments.GetValue(power), Spirit: null,
                arguments.GetValue(cards));
            if (arguments.GetValue(spirits))
                return SpiritParity.Compare(trial, ids, spiritLevels, arguments.GetValue(runs)) ? 0 : 1;

            // PLINQ wraps what a run throws in an AggregateException, so a PlayException has to be
            // looked for inside it. Other failures pass through.
            try
            {
                foreach (int stage in ids)
                    Report(stage, Play(trial with { Stage = stage }, arguments.GetValue(runs)));
            }
            catch (AggregateException failure) when (failure.InnerException is PlayException refusal)
            {
                Console.Error.WriteLine(refusal.Message);
                return 1;
            }

            return 0;
        });
        return command;
    }

    /// <summary>
    /// Each run gets its own number, 1 to runs. Results may come back in any order, which the
    /// totals in Report don't depend on.
    /// </summary>
    private static List<TrialResult> Play(Trial trial, int runs) => [.. Enumerable.Range(1, runs).AsParallel().Select(trial.Play)];

    /// <summary>
    /// Needs at least one result, since Average and Min throw on an empty list.
    /// </summary>
    private static void Report(int stage, List<TrialResult> results) => Console.WriteLine(
        $"stage {stage}: won {results.Count(result => result.Won)} of {results.Count}, wave {results.Average(result => result.Wave):0.0}, "
        + $"{results.Average(result => result.Seconds):0} s, wall {results.Average(result => result.Wall):P0}, "
        + $"lowest {results.Min(result => result.Wall):P0}; the wall was struck in {results.Count(result => result.HitBy.Count > 0)}, "
        + $"by the boss in {results.Count(result => result.HitBy.Contains(ECharacterType.BossMonster))}");
}
