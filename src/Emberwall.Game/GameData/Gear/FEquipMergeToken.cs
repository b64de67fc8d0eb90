namespace Emberwall.Game.GameData.Gear;

/// <summary>The token that stands in for any piece of one grade and slot in a merge.</summary>
public sealed class FEquipMergeToken : ITableRow<int>
{
    public int Id { get; init; }
    public EItemGrade Grade { get; init; }
    public EItemType Itype { get; init; }
    public int Itemid { get; init; }
}
