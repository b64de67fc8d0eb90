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

        var parameters = new Dictionary<string, object>
        {
            ["CostValue"] = int.CreateSaturating(cost.Count),
            ["RemainingValue"] = held.Count.ToString(CultureInfo.InvariantCulture),
            ["BuyItemInfo"] = new { ItemId = itemId, Count = count, BuyTime = Timer.ToUTCString() },
        };
        // TODO: ServerManager — Log(currency == EItemID.Dia ? ENLog.UsingItem_Diamond : ENLog.UsingItem_Ruby, parameters)
        // TODO: FBAnalytics — set the log-head value (currency == EItemID.Dia ? FLogTp.total_dia_spent : FLogTp.total_gem_spent) to held.UsedTotalCount
    }

    private void Report(PurchasingItemInfo product, int count, EBuyType buyType, ItemSInfo? paid)
    {
        // TODO: FBAnalytics — if (product.ItemData.Itemid == (int)EItemID.Ruby) add (long)count * product.ItemData.Itemcnt to the log-head value FLogTp.total_gem_Buy
        if (paid is not null)
            LogBuyItem(paid, $"item_{product.Id}", count);
        // TODO: FBAnalytics — EventShopPurchase(paid is not null ? EFBLogShopBuyType.Currency : buyType == EBuyType.AD ? EFBLogShopBuyType.Ads : EFBLogShopBuyType.Free, GetMainCategory(product), product, count)
    }
}
