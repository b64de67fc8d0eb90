namespace Emberwall.Game.GameData.Gear;

/// <summary>One step of the engraving board.</summary>
public sealed class FEngravingNode : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>Stars that must have been spent on the board before this step opens.</summary>
    public int Condition { get; init; }

    /// <summary>Engravings by position; 0 leaves a gap.</summary>
    public IReadOnlyList<int> Itemid { get; init; } = [];
}
