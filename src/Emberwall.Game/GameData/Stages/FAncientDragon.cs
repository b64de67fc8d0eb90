namespace Emberwall.Game.GameData.Stages;

/// <summary>A raid; the raids take turns by week.</summary>
public sealed class FAncientDragon : FMapStage
{
    /// <summary>Text key of the dragon's name.</summary>
    public string Btlvnm { get; init; } = "";

    public int Bossid { get; init; }
}
