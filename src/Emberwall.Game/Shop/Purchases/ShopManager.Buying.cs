/*
 * Carries a purchase from the request to its result. BuyItem checks it and then either goes
 * through ShowRewardedAd or straight to Request_PurchageSingle, which takes the cost, counts the
 * purchase, delivers the goods, reports and saves, in that order. Request_PurchageSingle refuses
 * nothing but an unknown product, so whoever calls it directly must have checked the rest. Two
 * loading blockers with separate keys cover the work, and each has to be lowered by the callback
 * that ends its step.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Purchases;

public sealed partial class ShopManager
{
    private const string PurchaseBlocker = "ShopManager.Request_PurchageSingle";
    private const string AdPurchaseBlocker = "ShowRewardedAd.Request_PurchageSingle";

    /// <summary>Buys in whichever way the product offers now. <paramref name="resultCallback"/> is called exactly once.</summary>
    /// <param name="extensionCallback">Runs only when the purchase has been recorded, before its goods are granted and saved.</param>
    public void BuyItem(
        PurchasingItemInfo product, int count, BuyOption? buyOption, PurchaseCallback? resultCallback,
        Action? extensionCallback = null, bool isServerSave = true, bool isMessagePopup = true)
    {
        buyOption ??= new BuyOption();
        var error = PurchaseChecks.Order(product, count, buyOption);
        // Once Order has passed, this is COST, AD or Free, since Order refuses the waiting state
        // and NONE leaves no units. After a refusal, NONE keeps the cost branch below from
        // replacing the error.
        var way = error is null ? product.CanBuyState : EBuyType.NONE;
        if (way == EBuyType.COST)
        {
            CrashReport.Log($"ShopManager.BuyItem : {product.PurchageId}, Count: {count}, BuyOption: {buyOption.SelectedIndex}, "
                + $"BuyType: {way}, IsRealMoney: {product.IsRealMoney}");
            error = PurchaseChecks.Payment(product, count);
        }

        if (error is not null)
        {
            var popup = error == PurchaseChecks.InvalidCurrency ? ServerManager.PopupType.ReStart : ServerManager.PopupType.None;
            ShowNetworkMessageBox(error, popup, isMessagePopup, key => resultCallback?.Invoke(null, key));
        }
        else if (way == EBuyType.AD)
        {
            ShowRewardedAd(product.Id, count, buyOption, resultCallback, extensionCallback, isServerSave, isMessagePopup);
        }
        else
        {
            Request_PurchageSingle(product.Id, count, buyOption, way, resultCallback, extensionCallback, isServerSave);
        }
    }

    public void ShowRewardedAd(
        int productId, int count, BuyOption buyOption, PurchaseCallback? resultCallback,
        Action? extensionCallback, bool isServerSave, bool isMessagePopup)
    {
        // The two callbacks share the duty to answer the buyer: OnViewAnswer speaks only when the
        // advertisement could not be shown, and OnAdClosed speaks for one that was.
        RewardADManager.Instance.ShowRewardAD(OnViewAnswer, EFBLogAdType.SHOP_RESOURCE_BOX, productId, OnAdClosed);

        void OnViewAnswer(bool isShown)
        {
            if (!isShown)
                resultCallback?.Invoke(null, "EErrorCode.Error_RewardAd_NotReady");
        }

        void OnAdClosed(bool isRewarded)
        {
            if (!isRewarded)
            {
                // Units are counted in Request_PurchageSingle, so closing the advertisement early
                // uses up none of the allowance.
                resultCallback?.Invoke(null, null);
                return;
            }

            CrashReport.Log($"ShopManager.ShowRewardedAd : {productId}, Count: {count}, BuyOption: {buyOption.SelectedIndex}");
            // Lowered in OnPurchased, so Request_PurchageSingle must call its callback on every
            // path, also for an unknown product, or the blocker stays up.
            CommonUIManager.Instance.ShowNetLoadingBlocker(AdPurchaseBlocker, true);
            Request_PurchageSingle(productId, count, buyOption, EBuyType.AD, OnPurchased, extensionCallback, isServerSave);
        }

        void OnPurchased(List<ItemSInfo>? items, string? error)
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(AdPurchaseBlocker, false);
            // An error can come from the save, after the goods were granted. The callback then
            // gets null for the items, whereas a purchase without an advertisement gets the
            // granted items along with the error.
            if (string.IsNullOrEmpty(error))
                resultCallback?.Invoke(items, error);
            else
                ShowNetworkMessageBox(error, ServerManager.PopupType.Quit, isMessagePopup, key => resultCallback?.Invoke(null, key));
        }
    }

    /// <summary>Pays, records, grants and saves without any checks. A failed save does not undo the purchase.</summary>
    public void Request_PurchageSingle(
        int productId, int count, BuyOption? buyOption, EBuyType buyType, PurchaseCallback? resultCallback,
        Action? extensionCallback, bool isSave)
    {
        if (!InventoryManager.Instance.ShopProducts.TryGetValue(productId, out var product))
        {
            resultCallback?.Invoke(null, "EErrorCode.Error_Shop_NotFineItemId");
            return;
        }

        // Stays null when nothing is paid, which makes Report skip the currency log.
        var paid = buyType is EBuyType.AD or EBuyType.Free ? null : Pay(product, count);
        // Has to be read before AddPurchaseInfo: the bonus needs a BuyCount of 0, and after a
        // first purchase of 3 units the count is 3 and the bonus would be lost.
        var bonus = product.GetExtraItem();
        product.AddPurchaseInfo(product.PurchageId, count, Timer.NowUTC, buyType);
        extensionCallback?.Invoke();

        CommonUIManager.Instance.ShowNetLoadingBlocker(PurchaseBlocker, true);
        var granted = Deliver(product, count, buyOption, bonus);
        Report(product, count, buyType, paid);
        // The server save hands its outcome to Answer, so the blocker stays up until then. The
        // local save hands nothing on, so Answer is called directly without an error.
        if (isSave)
        {
            UserDataManager.Instance.Save_ServerData(null, Answer);
            return;
        }

        UserDataManager.Instance.Save_LocalData();
        Answer(null);

        void Answer(string? error)
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(PurchaseBlocker, false);
            resultCallback?.Invoke(granted, error);
        }
    }

    /// <summary>Hands the key to the callback: after its popup has closed, or at once when no popup is wanted.</summary>
    public void ShowNetworkMessageBox(string errorKey, ServerManager.PopupType popupType, bool isViewMessagePopup, Action<string>? callback)
    {
        if (isViewMessagePopup)
            ServerManager.Instance.NetMessageShow(popupType, errorKey, 0, () => callback?.Invoke(errorKey));
        else
            callback?.Invoke(errorKey);
    }

    /// <summary>
    /// Takes the main cost and the extra costs one by one without looking at the balance. Costs may
    /// share an item, which is why IsHaveCost adds them up by item beforehand: 100 and 50 of the
    /// same item need 150 in hand. Only the main cost is returned, so the extra ones do not reach
    /// the currency log.
    /// </summary>
    private static ItemSInfo Pay(PurchasingItemInfo product, int count)
    {
        var (main, subs) = product.GetCostInfo(count);
        foreach (var cost in subs.Prepend(main))
            InventoryManager.Instance.SubtractCurrency(cost, FBCurrencyReason.SHOP_BUY_IN_ITEM, ItemReport.Text(product.Id));
        return main;
    }

    /// <summary>What to show the buyer, which leaves out the product's second item; nothing when the goods are mailed.</summary>
    private static List<ItemSInfo>? Deliver(PurchasingItemInfo product, int count, BuyOption? buyOption, ItemSInfo? bonus)
    {
        if (product.IsPost)
        {
            // Does not save by itself, because Request_PurchageSingle saves after delivery, once
            // the counters and the mail are both in place.
            NormalPostManager.Instance.MakingPostItem(product, count, buyOption, bonus is null ? null : [bonus], null, 0, isSave: false);
            return null;
        }

        var granted = Grant(product.GetPurchasedItem(count, buyOption));
        // The bonus is not multiplied by the count: buying 3 units at once still gives it once.
        if (bonus is not null)
            granted.AddRange(Grant(bonus));
        // Scales with the count, so 5 per unit and 3 units give 15. The cast comes before the
        // multiplication so that large amounts do not overflow an int.
        if (product.ItemData is { Itemsid: > 0, Itemscnt: > 0 } row)
            Grant(new ItemSInfo(row.Itemsid, (BigInteger)row.Itemscnt * count));
        return granted;

        List<ItemSInfo> Grant(ItemSInfo item) =>
            InventoryManager.Instance.AddRewardItem(item, FBCurrencyReason.SHOP_BUY_IN_ITEM, ItemReport.Text(product.Id));
    }
}
