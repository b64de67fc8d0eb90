namespace Emberwall.Game.GameData.Items;

/// <summary>Whether a box outcome names one item or draws among all items that match a filter.</summary>
public enum EItemBoxType
{
    Normal = 0,
    ItemType = 1,
}
