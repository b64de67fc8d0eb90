namespace Emberwall.Game.GameData;

/// <summary>The current data version of one table; a table without such a row is not loaded.</summary>
public sealed class FFVersion : ITableRow<string>
{
    /// <summary>The table's name.</summary>
    public string Id { get; init; } = "";

    public int V { get; init; }
}
