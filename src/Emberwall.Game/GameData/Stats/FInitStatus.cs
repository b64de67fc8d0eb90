namespace Emberwall.Game.GameData.Stats;

/// <summary>A base value that holds before any level or gear.</summary>
public sealed class FInitStatus : ITableRow<int>
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Status { get; init; } = "";
    public float Initvalue { get; init; }
}
