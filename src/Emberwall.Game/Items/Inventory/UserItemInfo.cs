/*
 * Pairs an item id with a count and looks up the table row again on each read, so an id without a
 * row reads as type and grade NONE.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Inventory;

/// <summary>What another player holds of one item, for display only.</summary>
public sealed class UserItemInfo
{
    [JsonPropertyName("TMP")] private BigInteger[] _countTemp = [0, 0];

    public int Id { get; set; }

    [JsonPropertyName("CNT")] public BigInteger Count { get; set; }

    public FItem? ItemData => DataManager.Instance.GetItemData(Id);

    public EItemType ItemType => ItemData?.Itype ?? EItemType.NONE;

    public EItemGrade ItemGrade => ItemData?.Grade ?? EItemGrade.NONE;

    public void Copy(int id, UserItemInfo other)
    {
        Id = id;
        Count = other.Count;
        // The spread builds a new array, so the two instances do not share it.
        _countTemp = [.. other._countTemp];
    }
}
