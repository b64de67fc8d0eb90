namespace Emberwall.Game.GameData.Units;

/// <summary>One level of a soldier.</summary>
public sealed class FSentinelLevel : FLevelupData
{
    public ESentinelType Sentinelgroup { get; init; }
}
