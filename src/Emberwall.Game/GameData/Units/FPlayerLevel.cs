namespace Emberwall.Game.GameData.Units;

/// <summary>One account level.</summary>
public sealed class FPlayerLevel : ITableRow<int>
{
    public int Id { get; init; }
    public int Itemid { get; init; }

    /// <summary>Experience from this level to the next.</summary>
    public int Count { get; init; }

    /// <summary>The reward for reaching it.</summary>
    public int Ritemid { get; init; }

    public int Rcount { get; init; }
}
