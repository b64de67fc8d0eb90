namespace Emberwall.Game.GameData.Items;

/// <summary>A box outcome that gives any one item passing its filters, where <c>NONE</c> passes everything.</summary>
public sealed class FItemBoxTypeGroup : FBoxBase
{
    public EItemGrade Grade { get; init; }
    public EItemType Itype { get; init; }
    public EEquipRank Equiprank { get; init; }

    /// <summary>Rows of a box that share a group other than 0 pool their candidates and weights.</summary>
    public int Group { get; init; }
}
