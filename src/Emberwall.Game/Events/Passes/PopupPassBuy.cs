namespace Emberwall.Game.Events.Passes;

/// <summary>Sells a pass, and lists everything that it unlocks.</summary>
[PopupScreen(EUIName.PassBuy)]
public sealed partial class PopupPassBuy : UIBasePopup
{
    /// <param name="action">Runs once the pass is bought.</param>
    public void Set(FShopProduct productData, List<ItemSInfo> itemList, Action action)
    {
        bool canPay = InventoryManager.Instance.HasCurrency(productData.Costid, productData.Costcount);
        mNameText.Text = LocalizeManager.GetText(productData.Nameid);
        mIconImage.Show(productData.Icon);
        mProbList.Fill(itemList, (cell, item) => cell.Set(item));
        mPriceImage.Show(DataManager.Instance.GetItemData(productData.Costid)?.Icon);
        mPriceText.Text = ShopText.Colored($"{productData.Costcount}", canPay);
        var isBought = false;
        // The red price says why a tap without the currency buys nothing.
        mPurchaseButton.OnClickEndEvent.Set(() =>
        {
            if (canPay)
                ShopManager.Instance.BuyItem(InventoryManager.Instance.ShopProducts[productData.Id], 1, null, OnAnswered, () => isBought = true);
        });

        void OnAnswered(List<ItemSInfo>? items, string? error)
        {
            // An advertisement closed early answers without an error, but buys nothing.
            if (!string.IsNullOrEmpty(error) || !isBought)
                return;

            OnActive(false);
            action();
        }
    }
}
