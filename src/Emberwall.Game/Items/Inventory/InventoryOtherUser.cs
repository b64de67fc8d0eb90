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
        Dictionary<string, Dictionary<int, UserItemInfo>>? types;
        try
        {
            types = InGameUtil.FromJson<Dictionary<string, Dictionary<int, UserItemInfo>>>(json, null, true);
        }
        catch (System.Text.Json.JsonException error)
        {
            Debug.LogWarning($"Another player's items cannot be read: {error.Message}");
            return false;
        }

        foreach (var (id, record) in (types ?? []).Values.SelectMany(items => items))
            UserItems.GetOrCreate(id).Copy(id, record);
        return true;
    }

    public UserItemInfo GetItem(int id) => UserItems.GetValueOrDefault(id) ?? new UserItemInfo { Id = id };

    public UserItemInfo GetItem(EItemID id) => GetItem((int)id);
}
