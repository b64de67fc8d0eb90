namespace Emberwall.Game.GameData.Gear;

/// <summary>One step of the talent tree: at most one low and one high talent.</summary>
public sealed class FTalentNode : ITableRow<int>
{
    public int Id { get; init; }
    public IReadOnlyList<int> Itemid { get; init; } = [];
}
