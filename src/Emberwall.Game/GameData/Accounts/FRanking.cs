namespace Emberwall.Game.GameData.Accounts;

/// <summary>The look of a band of ranks, both ends included.</summary>
public sealed class FRanking : ITableRow<int>
{
    public int Id { get; init; }
    public int Range_min { get; init; }
    public int Range_max { get; init; }
    public string Color { get; init; } = "";
    public string Image { get; init; } = "";
    public string Icon { get; init; } = "";
}
