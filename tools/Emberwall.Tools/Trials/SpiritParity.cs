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
        Extreme? lowest = null, highest = null;
        foreach (int stage in stages)
        {
            var points = levels.Select(level => Rates(trial with { Stage = stage, SpiritLevel = level }, spirits, runs)).ToArray();
            Console.WriteLine();
            Console.WriteLine($"stage {stage}: each spirit's damage a second over the median's, at spirit level (w: won every run, not judged)");
            Console.WriteLine($"{"",-16}{string.Concat(levels.Select(level => $"{level,8}"))}");
            foreach (var (index, spirit) in spirits.Index())
            {
                var cells = points.Zip(levels, (point, level) => (Ratio: point.Rates[index] / Median(point.Rates), point.Won[index], level));
                string row = "";
                foreach (var (ratio, won, level) in cells)
                {
                    // A spirit that won every run killed all there was to kill: its figure then counts the monsters' health and the
                    // blows that landed on the dying, not what it could deal, so it is shown but not judged.
                    if (!won)
                    {
                        Extreme cell = new(ratio, spirit, stage, level);
                        lowest = lowest is null || ratio < lowest.Ratio ? cell : lowest;
                        highest = highest is null || ratio > highest.Ratio ? cell : highest;
                    }

                    row += $"{ratio,6:0.00}{(won ? 'w' : ' ')}{(won || IsFair(ratio) ? ' ' : '!')}";
                }

                Console.WriteLine($"{spirit,-16}{row}");
            }

            Console.WriteLine($"{"median a second",-16}{string.Concat(points.Select(point => $"{Median(point.Rates),8:0}"))}");
            Console.Out.Flush();
        }

        Console.WriteLine();
        if (lowest is null || highest is null)
        {
            Console.WriteLine("Every spirit won every run: play harder stages or lower levels to compare them.");
            return false;
        }

        bool fair = IsFair(lowest.Ratio) && IsFair(highest.Ratio);
        Console.WriteLine($"lowest {lowest}, highest {highest}: {(fair ? "within" : "OUTSIDE")} {Floor}..{Ceiling} of the median");
        return fair;
    }

    /// <summary>The lowest or highest ratio to the median, and where it was found.</summary>
    private sealed record Extreme(double Ratio, ESkillForm Spirit, int Stage, int Level)
    {
        public override string ToString() => $"{Ratio:0.00} ({Spirit}, stage {Stage}, level {Level})";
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

    private static double Median(double[] rates)
    {
        var sorted = rates.Order().ToArray();
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }

    private static bool IsFair(double ratio) => ratio is >= Floor and <= Ceiling;
}
