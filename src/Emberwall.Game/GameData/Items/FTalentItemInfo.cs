namespace Emberwall.Game.GameData.Items;

/// <summary>A talent; its options hold the card, the reward and two costs.</summary>
public sealed class FTalentItemInfo : FItem;
