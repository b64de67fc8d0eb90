using System.Runtime.CompilerServices;

namespace Emberwall.Game.Items.Relics;

/// <summary>The options a relic can roll at each grade step, and the draw among them.</summary>
public static class CMDRelicOptionManager
{
    private const int WeightScale = 100;

    private static readonly IReadOnlyList<int> _mainSkills = ValuesBetween<ESkillForm>(100, 199);
    private static readonly IReadOnlyList<int> _elements = ValuesBetween<EElement>(1, 7);

    // Keyed by the table store, so that the tables of a new sign-in give new options.
    private static readonly HostLocal<ConditionalWeakTable<DataManager, Dictionary<EItemGrade, List<OptionInfo>>>> _options = new(() => []);

    /// <summary>A grade without a row in the option table has no entry.</summary>
    public static IReadOnlyDictionary<EItemGrade, List<OptionInfo>> Options => _options.Value.GetValue(DataManager.Instance, BuildOptions);

    public static OptionInfo? GetRandomOption(EItemGrade grade) => GetOption(grade, SecureRandom.Range(0f, 1f));

    /// <summary>When rounding leaves the roll above the sum of the shares, the last entry is drawn.</summary>
    internal static OptionInfo? GetOption(EItemGrade grade, float roll)
    {
        if (!Options.TryGetValue(grade, out var options))
            return null;

        var sum = 0f;
        return options.Find(option => option.Percent != 0 && roll <= (sum += option.Percent)) ?? options[^1];
    }

    private static int[] ValuesBetween<T>(int lowest, int highest) where T : struct, Enum =>
        [.. Enum.GetValuesAsUnderlyingType<T>().Cast<int>().Where(value => value >= lowest && value <= highest)];

    private static Dictionary<EItemGrade, List<OptionInfo>> BuildOptions(DataManager tables) =>
        tables.CommanderRelicOptionMaps.Values.Where(row => row.Id != EItemGrade.NONE).OrderBy(row => row.Id)
            .ToDictionary(row => row.Id, OptionsOf);

    private static List<OptionInfo> OptionsOf(FCommanderRelicOption row)
    {
        List<OptionInfo> options =
        [
            .. Shared(ECmdRelicStat.SkillLevel, _mainSkills, row.Skillfromlv, row.Skillfromlv_rate),
            .. Shared(ECmdRelicStat.ElementAttack, _elements, row.Elementatk, row.Elementatk_rate),
            new(ECmdRelicStat.AllAttack, 0, row.Allatk, row.Allatk_rate * WeightScale),
            new(ECmdRelicStat.SellRuby, 0, row.Sellruby_value, row.Sellruby_value_rate * WeightScale),
            new(ECmdRelicStat.SellGold, 0, row.Sellgold_value, row.Sellgold_value_rate * WeightScale),
            new(ECmdRelicStat.PlayerAttack, 0, row.Playeratk, row.Playeratk_rate * WeightScale),
        ];
        var total = options.Sum(option => option.Weight);
        return options.ConvertAll(option => option with { Percent = total == 0 ? 0 : (float)option.Weight / total });
    }

    private static IEnumerable<OptionInfo> Shared(ECmdRelicStat state, IReadOnlyList<int> targets, int value, int rate) =>
        targets.Select(target => new OptionInfo(state, target, value, rate * WeightScale / targets.Count));

    /// <summary>One option that can be drawn; <paramref name="Percent"/> is its share of the grade's weight, from 0 to 1.</summary>
    public sealed record OptionInfo(ECmdRelicStat State, int Option, int Value, int Weight, float Percent = 0);
}
