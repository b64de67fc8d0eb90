namespace Emberwall.Game.GameData.Items;

/// <summary>The names under which analytics report an item.</summary>
public sealed class FFBAItem : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>Sent as the item's id.</summary>
    public string Name { get; init; } = "";

    /// <summary>Sent as the item's name.</summary>
    public string Desc { get; init; } = "";
}
