namespace Emberwall.Game.Shop.Buying;

/// <summary>A purchase as the player sees it: the question, then the goods or the word that they were mailed.</summary>
public static class PurchaseFlow
{
    /// <summary>Opens the buy popup, or tells the player that one unit is more than they can pay.</summary>
    public static void Ask(PurchasingItemInfo product, Action? refresh, bool isSingle)
    {
        if (product.IsHaveCost(1))
            UIBaseManager.Instance.PushPopup<PopupShopBuy>(EUIName.ShopBuy).Set(product, refresh, isSingle);
        else
            ShopManager.Instance.ShowNetworkMessageBox("EErrorCode.Error_Shop_NotEnoughCost", ServerManager.PopupType.None, true, null);
    }

    /// <param name="onAnswered">Runs unless there was an error, so also after an advertisement that was closed early.</param>
    public static void Buy(PurchasingItemInfo product, int count, bool isServerSave, Action? onAnswered, BuyOption? option = null)
    {
        bool isBought = false;
        ShopManager.Instance.BuyItem(product, count, option, (items, error) =>
        {
            if (!string.IsNullOrEmpty(error))
                return;

            if (isBought)
                Present(product, items, null);
            onAnswered?.Invoke();
        }, () => isBought = true, isServerSave);
    }

    /// <param name="onPresented">Runs only when the step was bought, once the player has seen the goods.</param>
    public static void Buy(StepPurchageTaskInfo step, Action? onAnswered, Action? onPresented, int choice = BuyOption.NoChoice)
    {
        step.BuyItem(BuyResultCallback, selectedIndex: choice);

        void BuyResultCallback(List<ItemSInfo>? items, string? error)
        {
            if (!string.IsNullOrEmpty(error))
                return;

            if (step.HasReciveReward || items is { Count: > 0 })
                Present(step.Product!, items, onPresented);
            onAnswered?.Invoke();
        }
    }

    private static void Present(PurchasingItemInfo product, List<ItemSInfo>? items, Action? onPresented)
    {
        if (items is { Count: > 0 })
        {
            PopupGetItemList.PushGetItemPopup(items, onPresented);
            return;
        }

        if (product.IsPost)
            MessagePopupUI.ShowPostMessage(product.ItemData.Nameid);
        onPresented?.Invoke();
    }
}
