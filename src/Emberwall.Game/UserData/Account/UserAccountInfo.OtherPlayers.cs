/*
 * Reads the stored data of other players, found by nickname, and turns it into objects for
 * display. Both public methods ask ServerManager for chunks by key and answer later through the
 * callback, so nothing is ready when they return. The parsing sits in two static helpers that give
 * null for data they cannot use, which callers have to expect.
 */
namespace Emberwall.Game.UserData.Account;

public sealed partial class UserAccountInfo
{
    /// <summary>Reads another player's record; the callback gets none when that fails.</summary>
    public void GetUserAccountInfo(string nickname, Action<UserInfo?> callback) =>
        ServerManager.Instance.GetOtherUserDatas(nickname, [Key], (chunks, _) =>
            callback(chunks.GetValueOrDefault(Key) is { Length: > 0 } json ? ReadOtherPlayer(json, nickname) : null));

    /// <summary>Reads another player's inventory and purchase history; the callback gets neither when that fails.</summary>
    public void GetUserDataTable(string nickname, Action<InventoryOtherUser?, PurchasingLogOtherUser?> callback)
    {
        // Another player's inventory is requested in as many chunks as one's own has, numbered
        // from 0.
        var inventoryKeys = Enumerable.Range(0, InventoryManager.Instance.GetChangeDataCount())
            .Select(idx => ChunkKey.Of(nameof(InventoryManager), idx)).ToList();
        var historyKey = ChunkKey.Of(nameof(PurchasingLogManager), 0);
        // The block is lifted first thing in the reply, before parsing and the callback, under the
        // same name that set it.
        ServerPopup.Block(nameof(UserAccountInfo), true);
        ServerManager.Instance.GetOtherUserDatas(nickname, [.. inventoryKeys, historyKey], (chunks, _) =>
        {
            ServerPopup.Block(nameof(UserAccountInfo), false);
            var (inventory, history) = ReadOtherPlayerData(chunks, inventoryKeys, historyKey);
            callback(inventory, history);
        });
    }

    /// <summary>Both, or neither when the inventory is missing or either text cannot be read.</summary>
    internal static (InventoryOtherUser? Inventory, PurchasingLogOtherUser? History) ReadOtherPlayerData(
        IReadOnlyDictionary<string, string> chunks, List<string> inventoryKeys, string historyKey)
    {
        var inventory = new InventoryOtherUser();
        // Needs at least one inventory key. Only the first chunk must have text; the later ones go
        // to ReadJson even when absent, and the first that it rejects ends the loop and drops the
        // whole result.
        if (string.IsNullOrEmpty(chunks.GetValueOrDefault(inventoryKeys[0]))
            || !inventoryKeys.TrueForAll(key => inventory.ReadJson(chunks.GetValueOrDefault(key))))
        {
            return (null, null);
        }

        var history = new PurchasingLogOtherUser();
        try
        {
            history.ReadJson(chunks.GetValueOrDefault(historyKey));
        }
        catch (System.Text.Json.JsonException error)
        {
            Debug.LogWarning($"Another player's purchases cannot be read: {error.Message}");
            return (null, null);
        }

        return (inventory, history);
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

        // The setter marks the account changed when the name differs from the stored one, so
        // SaveComplete has to come after it to leave the copy unchanged.
        info.Account.NickName = nickname;
        info.Account.SaveComplete();
        // Skill.Skills was checked for null above, which this call relies on as it walks the
        // entries.
        info.Skill.OtherUserRefresh();
        return info;
    }
}
