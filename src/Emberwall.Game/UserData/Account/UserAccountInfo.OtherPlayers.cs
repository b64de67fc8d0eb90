namespace Emberwall.Game.UserData.Account;

public sealed partial class UserAccountInfo
{
    /// <summary>Reads another player's record; the callback gets none when that fails.</summary>
    public void GetUserAccountInfo(string nickname, Action<UserInfo?> callback) =>
        ServerManager.Instance.GetOtherUserDatas(nickname, [Key], (chunks, _) =>
            callback(chunks.GetValueOrDefault(Key) is { Length: > 0 } json ? ReadOtherPlayer(json, nickname) : null));

    /// <summary>Reads another player's inventory; the callback gets none when that fails.</summary>
    // TODO: PurchasingLogOtherUser — a second callback argument: the view that ReadJson fills from the "PurchasingLogManager" chunk
    public void GetUserDataTable(string nickname, Action<InventoryOtherUser?> callback)
    {
        var inventoryKeys = Enumerable.Range(0, InventoryManager.Instance.GetChangeDataCount())
            .Select(idx => ChunkKey.Of(nameof(InventoryManager), idx)).ToList();
        ServerPopup.Block(nameof(UserAccountInfo), true);
        ServerManager.Instance.GetOtherUserDatas(nickname, [.. inventoryKeys, ChunkKey.Of("PurchasingLogManager", 0)], (chunks, _) =>
        {
            ServerPopup.Block(nameof(UserAccountInfo), false);
            if (string.IsNullOrEmpty(chunks.GetValueOrDefault(inventoryKeys[0])))
            {
                callback(null);
                return;
            }

            var inventory = new InventoryOtherUser();
            foreach (var key in inventoryKeys)
                inventory.ReadJson(chunks.GetValueOrDefault(key));
            callback(inventory);
        });
    }

    private static UserInfo? ReadOtherPlayer(string json, string nickname)
    {
        var info = new UserInfo();
        try
        {
            info.FromJson(json, isUnotherPlayerID: true);
        }
        catch (System.Text.Json.JsonException error)
        {
            Debug.LogWarning($"The record of {nickname} cannot be read: {error.Message}");
            return null;
        }

        // The text comes from another player's device, so nothing says that it is whole.
        if (info is not { Account: not null, EquipSlots.Slots: not null, RuneSlots: not null, Skill.Skills: not null })
            return null;

        info.Account.NickName = nickname;
        info.Account.SaveComplete();
        info.Skill.OtherUserRefresh();
        return info;
    }
}
