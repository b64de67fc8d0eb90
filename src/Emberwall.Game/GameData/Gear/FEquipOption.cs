/*
 * Holds one equipment group's cards as fourteen numbered pairs of columns, which Pairs gathers
 * into one array so that callers can loop over them instead of naming each column. The page reader
 * matches JSON keys to property names, ignoring letter case, so renaming a property cuts it off
 * from its column.
 */
namespace Emberwall.Game.GameData.Gear;

/// <summary>The cards that an equipment piece gains as its grade rises, in pairs of grade and card id.</summary>
public sealed class FEquipOption : ITableRow<int>
{
    /// <summary>The piece's <see cref="FEquipment.Groupid"/>.</summary>
    public int Id { get; init; }

    public string Name { get; init; } = "";
    public EItemGrade Optiongrade1 { get; init; }
    public int Optionid1 { get; init; }
    public EItemGrade Optiongrade2 { get; init; }
    public int Optionid2 { get; init; }
    public EItemGrade Optiongrade3 { get; init; }
    public int Optionid3 { get; init; }
    public EItemGrade Optiongrade4 { get; init; }
    public int Optionid4 { get; init; }
    public EItemGrade Optiongrade5 { get; init; }
    public int Optionid5 { get; init; }
    public EItemGrade Optiongrade6 { get; init; }
    public int Optionid6 { get; init; }
    public EItemGrade Optiongrade7 { get; init; }
    public int Optionid7 { get; init; }
    public EItemGrade Optiongrade8 { get; init; }
    public int Optionid8 { get; init; }
    public EItemGrade Optiongrade9 { get; init; }
    public int Optionid9 { get; init; }
    public EItemGrade Optiongrade10 { get; init; }
    public int Optionid10 { get; init; }
    public EItemGrade Optiongrade11 { get; init; }
    public int Optionid11 { get; init; }
    public EItemGrade Optiongrade12 { get; init; }
    public int Optionid12 { get; init; }
    public EItemGrade Optiongrade13 { get; init; }
    public int Optionid13 { get; init; }
    public EItemGrade Optiongrade14 { get; init; }
    public int Optionid14 { get; init; }

    /// <summary>
    /// Builds a new array on each call, with pair n at index n - 1. Nothing is filtered: a row that
    /// fills only Optiongrade1 with Rare and Optionid1 with 501 yields (Rare, 501) and then
    /// thirteen pairs of (NONE, 0), which the caller has to skip. A further pair of columns must
    /// also be added here.
    /// </summary>
    public (EItemGrade Grade, int CardId)[] Pairs() =>
    [
        (Optiongrade1, Optionid1), (Optiongrade2, Optionid2), (Optiongrade3, Optionid3), (Optiongrade4, Optionid4),
        (Optiongrade5, Optionid5), (Optiongrade6, Optionid6), (Optiongrade7, Optionid7), (Optiongrade8, Optionid8),
        (Optiongrade9, Optionid9), (Optiongrade10, Optionid10), (Optiongrade11, Optionid11), (Optiongrade12, Optionid12),
        (Optiongrade13, Optionid13), (Optiongrade14, Optionid14),
    ];
}
