namespace Emberwall.Game.GameData.Items;

/// <summary>One possible outcome of opening a box.</summary>
public class FBoxBase : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>The box.</summary>
    public int Itemid { get; init; }

    /// <summary>Set by the box index from the table that holds the row.</summary>
    public EItemBoxType Itemboxtype { get; set; }

    public int Mincnt { get; init; }
    public int Maxcnt { get; init; }

    /// <summary>Weight among the outcomes of the same box.</summary>
    public int Rate { get; init; }
}
