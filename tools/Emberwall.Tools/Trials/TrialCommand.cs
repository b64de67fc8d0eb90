using System.CommandLine;
using Emberwall.Tools.Content.Battle;

namespace Emberwall.Tools.Trials;

/// <summary><c>./dev trial</c>: plays stages with random picks, to see how hard they are.</summary>
internal static class TrialCommand
{
    public static Command Create()
    {
        Argument<int[]> stages = new("stages") { Description = "The ids of the stages.", Arity = ArgumentArity.ZeroOrMore };
        Option<int> runs = new("--runs") { Description = "Runs of each stage.", DefaultValueFactory = _ => 8 };
        Option<int> level = new("--level") { Description = "The level of every spirit.", DefaultValueFactory = _ => 1 };
        Option<int> castle = new("--castle") { Description = "The castle's level.", DefaultValueFactory = _ => 1 };
        Option<float> power = new("--power") { Description = "Multiplies all damage, in place of gear.", DefaultValueFactory = _ => 1 };
        Option<bool> spirits = new("--spirits") { Description = "Compare the spirits instead: each alone, without cards." };
        Option<bool> tour = new("--tour") { Description = "Play the stages, or every stage and raid, once with the strongest account." };
        Command command = new("trial", "Play stages with random picks, to see how hard they are.")
        {
            stages, runs, level, castle, power, spirits, tour,
        };
        command.SetAction(arguments =>
        {
            int[] ids = arguments.GetValue(stages) ?? [];
            if (arguments.GetValue(tour))
                return Tour.Play(ids) ? 0 : 1;

            foreach (int stage in ids)
            {
                Trial trial = new(stage, arguments.GetValue(level), arguments.GetValue(castle), arguments.GetValue(power), Spirit: null);
                if (arguments.GetValue(spirits))
                    CompareSpirits(trial, arguments.GetValue(runs));
                else
                    Report(stage, Play(trial, arguments.GetValue(runs)));
            }

            return 0;
        });
        return command;
    }

    private static List<TrialResult> Play(Trial trial, int runs) => [.. Enumerable.Range(1, runs).AsParallel().Select(trial.Play)];

    private static void Report(int stage, List<TrialResult> results) => Console.WriteLine(
        $"stage {stage}: won {results.Count(result => result.Won)} of {results.Count}, wave {results.Average(result => result.Wave):0.0}, "
        + $"{results.Average(result => result.Seconds):0} s, wall {results.Average(result => result.Wall):P0}");

    private static void CompareSpirits(Trial trial, int runs)
    {
        foreach (ESkillForm spirit in SpiritLadder.Spirits)
        {
            List<TrialResult> results = Play(trial with { Spirit = spirit }, runs);
            double rate = results.Average(result => (double)result.Damage.GetValueOrDefault(spirit) / result.Seconds);
            Console.WriteLine($"{spirit,-16}{rate,8:0} damage a second, held {results.Average(result => result.Seconds):0} s");
        }
    }
}
