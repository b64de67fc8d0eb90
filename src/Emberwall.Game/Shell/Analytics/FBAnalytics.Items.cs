/*
 * Turns item changes, upgrades, mini-games, gacha draws and advertisement views into analytics
 * events. Each method builds its values inside the action it hands to Guarded, and passes them to
 * Send under a fixed event name. ItemInfo and EventResource first check that the data they need is
 * there, and otherwise send nothing. A gacha item without data is reported with grade "Unknown",
 * and one without equipment data with rank NONE.
 */
using System.Globalization;

namespace Emberwall.Game.Shell.Analytics;

public static partial class FBAnalytics
{
    /// <summary>
    /// Checked before either manager's Instance is touched by ItemInfo or EventResource.
    /// </summary>
    private static bool HasItems => DataManager.HasInstance && InventoryManager.HasInstance;

    /// <param name="change">Positive for a grant, negative for a spend.</param>
    public static void ItemInfo(
        int itemId, string? itemName, EItemType itemType, EItemGrade itemGrade, int change, BigInteger totalCount,
        FBCurrencyReason reason, string? reasonOption) => Guarded(() =>
    {
        // A change given the reason NONE is left out of the analytics on purpose of the caller,
        // who picks the reason.
        if (!HasItems || reason == FBCurrencyReason.NONE)
            return;

        // Where this finds no names, the event falls back to the caller's itemName and the numeric
        // id.
        var names = DataManager.Instance.GetFBAItemData(itemId);
        // The sign goes into currency_state and the size into reason_amount: -30 is sent as "use"
        // and "30", and a change of 0 also counts as "use". Widening to long before Math.Abs
        // matters for int.MinValue, whose absolute value does not fit an int and would throw.
        Send("currency", new()
        {
            ["tag"] = "CURRENCY",
            ["currency_state"] = change >= 1 ? "get" : "use",
            ["reason_category"] = reason,
            ["reason"] = reasonOption,
            ["reason_amount"] = Text(Math.Abs((long)change)),
            ["current_amount"] = totalCount,
            ["item_name"] = names?.Desc ?? itemName,
            ["item_id"] = names?.Name ?? Text(itemId),
            ["item_type"] = itemType,
            ["item_grade"] = itemGrade,
            ["currency_type"] = itemType,
        });
    });

    public static void EventResource(
        FBLogResourceState state, int itemId, int levelBefore = 0, int levelAfter = 0, int materialItemId = 0, string materialInfo = "",
        bool isBatch = false) => Guarded(() =>
    {
        // The type and grade come from the inventory's entry, so the item must still be there when
        // this is called; otherwise no event is sent.
        if (!HasItems || InventoryManager.Instance.GetItem(itemId) is not { } item)
            return;

        Send("resource", new()
        {
            ["tag"] = "RESOURCE",
            ["resource_state"] = state,
            ["resource_type"] = item.ItemType,
            ["resource_grade"] = item.ItemGrade,
            ["resource_id"] = Text(itemId),
            ["resource_lv_before"] = Text(levelBefore),
            ["resource_lv_after"] = Text(levelAfter),
            ["material_id"] = Text(materialItemId),
            ["is_batch"] = YesNo(isBatch),
            ["material_info"] = materialInfo,
        });
    });

    /// <summary>
    /// Counts saturate when narrowed to int: anything above 2,147,483,647 is sent as that number
    /// and neither wraps nor throws.
    /// </summary>
    public static void EventMiniGame(EMiniGameType type, int playCount, int selectIndex, ItemSInfo resultItem, ItemSInfo useItem) =>
        Guarded(() => Send("minigameinfo", new()
        {
            ["tag"] = "MiniGame",
            ["minigame_category"] = type,
            ["minigame_playcount"] = playCount,
            ["minigame_result_selectindex"] = selectIndex,
            ["minigame_result_itemid"] = Text(resultItem.Id),
            ["minigame_result_itemCount"] = int.CreateSaturating(resultItem.Count),
            ["minigame_useitem_itemid"] = Text(useItem.Id),
            ["minigame_useitem_itemCount"] = int.CreateSaturating(useItem.Count),
        }));

    /// <summary>Raised for each item that a draw produced; the counts are the gacha's totals after it.</summary>
    public static void EventGachaInfo(
        FGacha gacha, int drawCount, EGahcaCostType costType, ItemSInfo item, int currencyCount, int ticketCount, int adsCount) =>
        Guarded(() => Send("gachainfo", new()
        {
            ["tag"] = "Gachainfo",
            ["gacha_buy"] = costType,
            ["gacha_category"] = gacha.Id,
            ["gacha_multy"] = Text(drawCount),
            ["gacha_grade"] = item.ItemData?.Grade.ToString() ?? "Unknown",
            ["gacha_eqrank"] = DataManager.Instance.GetEquipmentData(item.Id)?.Rank ?? EEquipRank.NONE,
            ["gacha_itemid"] = Text(item.Id),
            ["gacha_ads_count"] = adsCount,
            ["gacha_currency_count"] = currencyCount,
            ["gacha_ticket_count"] = ticketCount,
        }));

    /// <summary>
    /// The price is text with six decimals and a point in every locale, so 0.0123 becomes
    /// "0.012300" and amounts below half a millionth become "0.000000".
    /// </summary>
    public static void EventAdWatch(FBLogAdState state, EFBLogAdType adType, int adOption, double price) =>
        Guarded(() => Send("watch_ad", new()
        {
            ["tag"] = "Watch_AD",
            ["ad_type"] = adType,
            ["ad_option"] = Text(adOption),
            ["ad_state"] = state,
            ["ad_price"] = price.ToString("F6", CultureInfo.InvariantCulture),
        }));
}
