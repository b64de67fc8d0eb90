namespace Emberwall.Game.GameData.Gear;

/// <summary>The price and gain of enchanting a slot to the level that is the row's id.</summary>
public sealed class FEquipUpgrade : ITableRow<int>
{
    public int Id { get; init; }
    public int Itemid { get; init; }
    public int Count { get; init; }

    /// <summary>Paid in the slot's own recipe item, beside <see cref="Count"/> of <see cref="Itemid"/>.</summary>
    public int Recipecount { get; init; }

    /// <summary>The slot's whole attack bonus at this level.</summary>
    public int Mstatusvalue { get; init; }
}
