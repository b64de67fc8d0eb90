namespace Emberwall.Game.GameData.Gear;

/// <summary>How many runes of one grade make a rune of a higher one.</summary>
public sealed class FRuneMerge : ITableRow<EItemGrade>
{
    public EItemGrade Id { get; init; }
    public EItemGrade Aftergrade { get; init; }
    public int Count { get; init; }
    public int Itemid { get; init; }
    public int Itemcount { get; init; }
}
