namespace Emberwall.Game.Items.Inventory;

/// <summary>Another player's item counts, read from that player's inventory chunks.</summary>
public sealed class InventoryOtherUser
{
    public Dictionary<int, UserItemInfo> UserItems { get; } = [];

    public void ReadJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return;

        var types = InGameUtil.FromJson<Dictionary<string, Dictionary<int, UserItemInfo>>>(json, null, true) ?? [];
        foreach (var (id, record) in types.Values.SelectMany(items => items))
            UserItems.GetOrCreate(id).Copy(id, record);
    }

    public UserItemInfo GetItem(int id) => UserItems.GetValueOrDefault(id) ?? new UserItemInfo { Id = id };

    public UserItemInfo GetItem(EItemID id) => GetItem((int)id);
}
