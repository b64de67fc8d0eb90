/*
 * Sells one product, found by its id, in a currency shop. Set binds the row and passes the cell's
 * own Refresh as the callback after a purchase, so the cell redraws itself without help from its
 * screen.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Cells;

/// <summary>A cell of the small shops behind the currency counters.</summary>
public sealed class UIExchangeShopInfo : UIShopProductInfo
{
    private Label mItemText = null!;

    public void Set(int productId)
    {
        var row = DataManager.Instance.GetShopProductData(productId);
        Node.IsActive = row is not null;
        if (row is null)
        {
            Debug.LogError($"UIExchangeShopInfo Set mTable is null. id : {productId}");
            return;
        }

        Bind(row, Refresh);
        mItemText.Text = $"x{ShopText.Number(row.Itemcnt)}";
        // Without its price item the product cannot be paid for, so the click handler that Bind
        // has just set is taken away again.
        if (row.Costid > 0 && InventoryManager.Instance.GetItem(row.Costid) is null)
        {
            Debug.LogError($"UIExchangeShopInfo Set mPriceItem is null. id : {row.Costid}");
            mPurchaseButton.OnClickEndEvent.Clear();
        }
    }

    public override void Refresh()
    {
        var state = mItemData.CanBuyState;
        var way = CountedWay(state);
        // Free is passed as NONE, which keeps the count of free purchases out of the stock line.
        ShowStock(way == EBuyType.Free ? EBuyType.NONE : way);
        ShowOffer(state);
        CountDownWait(state);
    }

    protected override void OnPurchaseButtonClickEnd()
    {
        if (mItemData.CanBuyState == EBuyType.COST)
            UIBaseManager.Instance.PushPopup<PopupShopBuy>(EUIName.ShopBuy).Set(mItemData, Refresh, isSingle: false);
        else
            base.OnPurchaseButtonClickEnd();
    }

    protected override Node Build() => WareCard(out mItemText);
}
