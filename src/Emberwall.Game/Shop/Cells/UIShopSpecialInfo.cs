/*
 * Fills a bundle's cell once through Set, then leaves it to Refresh to redraw what a purchase or
 * the passing of time can change.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Cells;

/// <summary>A bundle: its contents, its discount and how often it may still be bought.</summary>
public partial class UIShopSpecialInfo : UIShopProductInfo
{
    public void Set(FShopProduct row, ETimeType resetType, Action? refreshAction)
    {
        Bind(row, refreshAction);
        // A row with an empty thumbnail name still gets art, the shared special banner.
        mBackImage.Show(row.Thumbnail.Length > 0 ? row.Thumbnail : "banner_special");
        mResetText.Text = LocalizeManager.GetText($"Shop_Name_{resetType}");
        mRewardList.Fill(GetBoxItems(), (cell, item) => cell.Set(item));
        (mSaleObject.IsActive, mSaleText.Text) = (row.Sale > 0, ShopText.Sale(row));
        Refresh();
        RefreshWhenPassLapses();
    }

    public override void Refresh()
    {
        // Read once per refresh, so that the offer and the countdown are drawn from the same
        // state.
        var state = mItemData.CanBuyState;
        ShowStock(EBuyType.COST);
        ShowOffer(state);
        CountDownWait(state);
    }

    /// <summary>
    /// Virtual, so that a subclass can list other contents without repeating Set.
    /// </summary>
    protected virtual List<ItemSInfo> GetBoxItems() => ShopShelves.Contents(mTable);

    protected override void OnPurchaseButtonClickEnd() => PurchaseFlow.Ask(mItemData, mRefreshAction, isSingle: true);
}
