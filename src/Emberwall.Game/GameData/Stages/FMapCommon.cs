namespace Emberwall.Game.GameData.Stages;

/// <summary>The name, icon and battle background of a map.</summary>
public sealed class FMapCommon : ITableRow<int>
{
    public int Id { get; init; }
    public string Mapname { get; init; } = "";
    public string Mapicon { get; init; } = "";
    public string Bgprefab { get; init; } = "";
}
