namespace Emberwall.Game.GameData.Items;

/// <summary>A hidden item whose count stores a piece of progress.</summary>
public sealed class FItemData : FItem;
