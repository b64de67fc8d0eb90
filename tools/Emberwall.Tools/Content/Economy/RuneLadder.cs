/*
 * Crosses the positions with the rune families other than NONE and the listed grades, one row for
 * each combination. The position and grade parts of an id come from places in the arrays here and
 * the family part from its enum number, so reordering an array changes ids.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>A rune of every family for each of the five positions, in six grades. A rune shares its id with its card.</summary>
internal sealed class RuneLadder : ILadder
{
    private const int RefineWeight = 100;
    private const int SpecialRefineWeight = 40;

    private static readonly string[] Positions = ["Top", "Left", "Right", "Mid", "Core"];

    private static readonly EItemGrade[] Grades =
        [EItemGrade.Common, EItemGrade.Uncommon, EItemGrade.Rare, EItemGrade.Epic, EItemGrade.Legend, EItemGrade.Myth];

    public IEnumerable<object> Rows() =>
        from position in Positions.Index()
        from family in Enum.GetValues<ERuneType>().Except([ERuneType.NONE])
        from grade in Grades.Index()
        let effect = 100 * (position.Index + 1) + (int)family
        let id = 500_000 + 100 * effect + grade.Index + 1
        select new FRuneItem
        {
            // Left, family number 3 and Rare give effect 203 and id 520303. The six grades of a
            // rune share the effect as their Group. A family number must stay below 100, or it
            // would run into the next position.
            Id = id,
            Name = $"{family} {position.Item} Rune",
            Grade = grade.Item,
            Itype = EItemType.Rune_Top + position.Index,
            Options = [id],
            Nameid = $"Rune_{position.Item}_{family}",
            Descid = $"Card_{id}_Desc",
            Icon = $"rune_{position.Item}_{family}".ToLowerInvariant(),
            Runetype = family,
            Rate = family == ERuneType.Special ? SpecialRefineWeight : RefineWeight,
            Group = effect,
        };
}
