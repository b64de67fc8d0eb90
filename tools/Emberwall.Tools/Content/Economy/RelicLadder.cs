/*
 * Generates the relic rows by walking the grades other than NONE: each grade yields one relic per
 * entry of Kinds, then one option row. Both builders read the curves by the grade's enum number,
 * which also goes into the relic's id and look.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The four commander relics through the grades, and the options that each grade adds.</summary>
internal sealed class RelicLadder : ILadder
{
    private const int GradesPerLook = 3;

    /// <summary>
    /// A name's place here is added to EItemType.CmdRelic_Baton, so the order must match that enum.
    /// The names also go into text keys and icon names.
    /// </summary>
    private static readonly string[] Kinds = ["Baton", "Cloak", "Gloves", "Horn"];

    private static readonly Curve SaleGold = new(0, 0, 100);
    private static readonly Curve SaleRubies = new(1, 0, 0.5m);

    // Per myriad.
    private static readonly Curve BaseDamage = new(50, 70, 10);
    private static readonly Curve AllDamage = new(40, 20);
    private static readonly Curve NarrowDamage = new(100, 50);

    public IEnumerable<object> Rows() =>
        from grade in Enum.GetValues<EItemGrade>().Except([EItemGrade.NONE])
        from row in Enumerable.Range(0, Kinds.Length).Select(kind => Relic(kind, grade)).Append<object>(Options(grade))
        select row;

    private static FCommanderRelic Relic(int kind, EItemGrade grade)
    {
        int level = (int)grade;
        // Three grades share a look: numbers 1 to 3 give look 1, and 4 gives (4 - 1) / 3 + 1 = 2.
        int look = (level - 1) / GradesPerLook + 1;
        return new FCommanderRelic
        {
            Id = 70_000 + 100 * (kind + 1) + level,
            Name = Kinds[kind],
            Grade = grade,
            Itype = EItemType.CmdRelic_Baton + kind,
            Options = [SaleGold.At(level), BaseDamage.At(level)],
            Nameid = $"CmdRelic_{Kinds[kind]}_{look}",
            Descid = $"CmdRelic_{Kinds[kind]}_Desc",
            Icon = $"cmdrelic_{Kinds[kind]}_{look}".ToLowerInvariant(),
        };
    }

    /// <summary>
    /// The sale gold is read one grade up, so it matches the first option of a relic one grade
    /// higher.
    /// </summary>
    private static FCommanderRelicOption Options(EItemGrade grade) => new()
    {
        Id = grade,
        Skillfromlv = grade < EItemGrade.Myth ? 1 : 2,
        Skillfromlv_rate = grade < EItemGrade.Epic ? 7 : 14,
        Sellgold_value = SaleGold.At((int)grade + 1),
        Sellgold_value_rate = 15,
        Sellruby_value = SaleRubies.At((int)grade),
        Sellruby_value_rate = 10,
        Playeratk = NarrowDamage.At((int)grade),
        Playeratk_rate = 15,
        Allatk = AllDamage.At((int)grade),
        Allatk_rate = 12,
        Elementatk = NarrowDamage.At((int)grade),
        Elementatk_rate = 35,
    };
}
