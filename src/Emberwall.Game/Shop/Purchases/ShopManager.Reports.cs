/*
 * Tells the server's log, the running totals in LogHead and the analytics about a purchase.
 * Request_PurchageSingle calls Report after payment and delivery, and Report calls LogBuyItem only
 * when a cost was paid.
 */
using System.Globalization;

using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Purchases;

public sealed partial class ShopManager
{
    /// <summary>Tells the server's log what premium currency was spent on.</summary>
    public static void LogBuyItem(ItemSInfo cost, string itemId, int count)
    {
        var currency = (EItemID)cost.Id;
        if (ProjectSetting.Instance.IsReview || currency is not (EItemID.Dia or EItemID.Ruby) || cost.GetItemInfo() is not { } held)
            return;

        // RemainingValue is what is held at the time of the call, so the cost must have been taken
        // already. A cost too large for an int is logged as int.MaxValue instead of throwing.
        var parameters = new Dictionary<string, object?>
        {
            ["CostValue"] = int.CreateSaturating(cost.Count),
            ["RemainingValue"] = held.Count.ToString(CultureInfo.InvariantCulture),
            ["BuyItemInfo"] = new { ItemId = itemId, Count = count, BuyTime = Timer.ToUTCString() },
        };
        var isDia = currency == EItemID.Dia;
        ServerManager.Log(isDia ? ServerManager.ENLog.UsingItem_Diamond : ServerManager.ENLog.UsingItem_Ruby, parameters);
        // The item keeps its own running total of use, so the value is set here, not added.
        FLogHead.LogHead.SetValue(isDia ? FLogTp.total_dia_spent : FLogTp.total_gem_spent, long.CreateSaturating(held.UsedTotalCount));
    }

    private void Report(PurchasingItemInfo product, int count, EBuyType buyType, ItemSInfo? paid)
    {
        // Counts the rubies themselves, whichever way they were had: 3 units of 100 add 300.
        if (product.ItemData.Itemid == (int)EItemID.Ruby)
            FLogHead.LogHead.AddValue(FLogTp.total_gem_Buy, (long)count * product.ItemData.Itemcnt);
        if (paid is not null)
            LogBuyItem(paid, $"item_{product.Id}", count);

        var paidWith = buyType switch
        {
            EBuyType.AD => EFBLogShopBuyType.Ads,
            EBuyType.Free => EFBLogShopBuyType.Free,
            _ => EFBLogShopBuyType.Currency,
        };
        FBAnalytics.EventShopPurchase(paidWith, GetMainCategory(product), product, count);
    }
}
