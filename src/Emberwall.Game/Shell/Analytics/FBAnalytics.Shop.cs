/*
 * Reports each shop purchase as "shoppurchase", and one paid with real money also as
 * "saleshistory". The category name and the paid total are worked out once, ahead of both events,
 * so the two agree.
 */
namespace Emberwall.Game.Shell.Analytics;

public static partial class FBAnalytics
{
    public static void EventShopPurchase(EFBLogShopBuyType buyType, FShopCategory? category, PurchasingItemInfo product, int count)
    {
        var categoryName = category?.Id.ToString() ?? "Unknown";
        // The purchase should be counted before this call: a total of 1 then marks the first
        // conversion and 2 does not. Called earlier, the second purchase would still read 1 and
        // pass as the first.
        var paidUnits = product.GetTotalBuyCount(PurchasingItemInfo.EBuyType.COST);
        Guarded(() => Send("shoppurchase", new()
        {
            ["tag"] = "Shoppurchase",
            ["shop_category"] = categoryName,
            ["shop_id"] = Text(product.Id),
            ["shop_name"] = product.ItemData.Name,
            ["shop_count"] = count,
            ["shop_buy"] = buyType,
            ["shop_ads_count"] = product.GetTotalBuyCount(PurchasingItemInfo.EBuyType.AD),
            ["shop_currency_count"] = paidUnits,
            ["shop_free_count"] = product.GetTotalBuyCount(PurchasingItemInfo.EBuyType.Free),
        }));
        if (buyType != EFBLogShopBuyType.RealMoney)
            return;

        // Costcount is divided by 100.0, not 100, to keep the fraction: 499 becomes 4.99.
        Guarded(() => Send("saleshistory", new()
        {
            ["u_sale_id"] = GetUniqueID(),
            ["category"] = categoryName,
            ["product_id"] = Text(product.Id),
            ["product_name"] = product.ItemData.Nameeng,
            ["revenue"] = product.ItemData.Costcount / 100.0,
            ["discount"] = (double)product.ItemData.Sale,
            ["first_conversion"] = YesNo(paidUnits <= 1),
        }), nameof(EventShopPurchase) + " SalesHistory");
    }
}
