namespace Emberwall.Game.GameData.Gear;

/// <summary>The price of rerolling a rune of one grade.</summary>
public sealed class FRunRefineCost : ITableRow<EItemGrade>
{
    public EItemGrade Id { get; init; }
    public int Itemid { get; init; }
    public int Itemcount { get; init; }
}
