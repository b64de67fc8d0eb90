using System.Text.Json;

namespace Emberwall.Game.Items.Inventory;

/// <summary>Another player's item counts, read from that player's inventory chunks.</summary>
public sealed class InventoryOtherUser
{
    public Dictionary<int, UserItemInfo> UserItems { get; } = [];

    /// <summary>Adds the items of one chunk; false, with nothing added, when the text cannot be read.</summary>
    public bool ReadJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return true;

        // The text was written on another player's device, so nothing says that it is whole.
        // Beside the item types the chunk lists the claims and coupon uses that were paid, which say nothing of the items.
        List<Dictionary<int, UserItemInfo>> types = [];
        try
        {
            foreach (var (name, saved) in InGameUtil.FromJson<Dictionary<string, JsonElement>>(json, null, true) ?? [])
            {
                if (name is not (InventorySaveDatas.PaidCouponUsesKey or InventorySaveDatas.PaidPostClaimsKey))
                    types.Add(saved.Deserialize<Dictionary<int, UserItemInfo>>(SaveJson.Options) ?? []);
            }
        }
        catch (JsonException error)
        {
            Debug.LogWarning($"Another player's items cannot be read: {error.Message}");
            return false;
        }

        foreach (var (id, record) in types.SelectMany(items => items))
            UserItems.GetOrCreate(id).Copy(id, record);
        return true;
    }

    public UserItemInfo GetItem(int id) => UserItems.GetValueOrDefault(id) ?? new UserItemInfo { Id = id };

    public UserItemInfo GetItem(EItemID id) => GetItem((int)id);
}
