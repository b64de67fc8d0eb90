using Emberwall.Tools.Content.Battle;

namespace Emberwall.Tools.Trials;

/// <summary>
/// Sends each spirit alone into the same stages at the same levels, and compares its damage a second with the median spirit's.
/// </summary>
internal static class SpiritParity
{
    /// <summary>No spirit should deal less than this share of the median's damage, nor more than its inverse.</summary>
    public const double Floor = 0.5;

    public const double Ceiling = 2;

    /// <summary>Battles of one point that run at once; the rest of the machine is left to others.</summary>
    private const int Parallel = 6;

    /// <summary>Prints a table of ratios for each stage as it is played, one column a level; false if any ratio falls outside the band.</summary>
    public static bool Compare(Trial trial, int[] stages, int[] levels, int runs)
    {
        var spirits = SpiritLadder.Spirits.ToArray();
        double lowest = double.MaxValue, highest = 0;
        foreach (int stage in stages)
        {
            var rates = levels.ToDictionary(level => level, level => Rates(trial with { Stage = stage, SpiritLevel = level }, spirits, runs));
            Console.WriteLine();
            Console.WriteLine($"stage {stage}: each spirit's damage a second over the median's, at spirit level (w: won every run)");
            Console.WriteLine($"{"",-16}{string.Concat(levels.Select(level => $"{level,8}"))}");
            for (int index = 0; index < spirits.Length; index++)
            {
                var ratios = levels.Select(level => Ratio(rates[level].Rates, index)).ToArray();
                lowest = Math.Min(lowest, ratios.Min());
                highest = Math.Max(highest, ratios.Max());
                string cells = string.Concat(ratios.Index().Select(cell =>
                    $"{cell.Item,6:0.00}{(rates[levels[cell.Index]].Won[index] ? 'w' : ' ')}{(IsFair(cell.Item) ? ' ' : '!')}"));
                Console.WriteLine($"{spirits[index],-16}{cells}");
            }

            Console.WriteLine($"{"median a second",-16}{string.Concat(levels.Select(level => $"{Median(rates[level].Rates),8:0}"))}");
            Console.Out.Flush();
        }

        bool fair = IsFair(lowest) && IsFair(highest);
        Console.WriteLine();
        Console.WriteLine($"lowest {lowest:0.00}, highest {highest:0.00} of the median: {(fair ? "within" : "OUTSIDE")} {Floor}..{Ceiling}");
        return fair;
    }

    /// <summary>Each spirit's damage a second, averaged over its runs, and whether it won them all.</summary>
    private static Point Rates(Trial trial, ESkillForm[] spirits, int runs)
    {
        var battles = from spirit in spirits.Index() from seed in Enumerable.Range(1, runs) select (spirit.Index, spirit.Item, seed);
        var results = battles.AsParallel().WithDegreeOfParallelism(Parallel)
            .Select(battle => (battle.Index, battle.Item, Result: (trial with { Spirit = battle.Item }).Play(battle.seed)))
            .ToArray();
        var bySpirit = spirits.Select((_, index) => results.Where(result => result.Index == index).ToArray()).ToArray();
        return new(
            [.. bySpirit.Select(runs => runs.Average(run => (double)run.Result.Damage.GetValueOrDefault(run.Item) / Math.Max(run.Result.Seconds, 1)))],
            [.. bySpirit.Select(runs => runs.All(run => run.Result.Won))]);
    }

    /// <summary>The spirits' damage a second at one stage and level, and which of them won every run.</summary>
    private sealed record Point(double[] Rates, bool[] Won);

    private static double Ratio(double[] rates, int index) => rates[index] / Median(rates);

    private static double Median(double[] rates)
    {
        var sorted = rates.Order().ToArray();
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }

    private static bool IsFair(double ratio) => ratio is >= Floor and <= Ceiling;
}
