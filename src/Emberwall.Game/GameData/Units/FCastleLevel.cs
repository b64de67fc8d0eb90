namespace Emberwall.Game.GameData.Units;

/// <summary>One level of the castle.</summary>
public sealed class FCastleLevel : FLevelupData;
