namespace Emberwall.Game.GameData.Gear;

/// <summary>A commander relic; its options are its sale price in gold and its attack bonus.</summary>
public sealed class FCommanderRelic : FItem;
