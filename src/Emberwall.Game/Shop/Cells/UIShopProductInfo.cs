/*
 * Binds a product row to a cell, draws the one way the product can be had now, and starts the
 * purchase on a click. A subclass calls Bind first, since mItemData and BarringPass read mTable;
 * its Refresh then reads CanBuyState and passes it to ShowOffer and, where needed, ShowStock and
 * CountDownWait. A click goes through Offer to the buy popup, a toast or BuyItem. Countdowns share
 * the ticker mDisposable, so a cell runs one at a time.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Cells;

/// <summary>A cell that sells one product of the shop's tables, through a button that shows the way it can be had now.</summary>
public abstract partial class UIShopProductInfo : UIShopInfo
{
    protected readonly Ticker mDisposable = new();
    protected FShopProduct mTable = null!;
    protected Action? mRefreshAction;

    /// <summary>
    /// Looked up on each access, so a Refresh sees the product's current state without being bound
    /// again.
    /// </summary>
    protected PurchasingItemInfo mItemData => InventoryManager.Instance.ShopProducts[mTable.Id];

    /// <summary>The pass that bars another purchase for as long as it is held.</summary>
    protected Ticket_TimeRemove? BarringPass => InventoryManager.Instance.GetItem<Ticket_TimeRemove>(mTable.Forbiddenitemid);

    public abstract void Refresh();

    /// <summary>
    /// Real-money products in state COST light no dot, though ShowOffer draws them through the free
    /// label.
    /// </summary>
    public override bool CheckRedDot() => mItemData.CanBuyState is EBuyType.AD or EBuyType.Free;

    /// <summary>
    /// Virtual so that a cell can wrap the action, as UIShopNormalInfo does to check the scene.
    /// </summary>
    public virtual void BuyItem(int count, Action? action) => PurchaseFlow.Buy(mItemData, count, isServerSave: false, action);

    protected virtual void OnPurchaseButtonClickEnd() => Offer(isSingle: false);

    protected void Bind(FShopProduct row, Action? refreshAction)
    {
        (mTable, mRefreshAction, Node.Name) = (row, refreshAction, $"Product_{row.Id}");
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        mItemImage.Show(row.Icon);
        mPurchaseButton.OnClickEndEvent.Set(OnPurchaseButtonClickEnd);
    }

    /// <summary>A price is confirmed in the buy popup; every other way goes ahead at once.</summary>
    protected void Offer(bool isSingle)
    {
        var state = mItemData.CanBuyState;
        if (state == EBuyType.COST && !mItemData.IsRealMoney)
            PurchaseFlow.Ask(mItemData, mRefreshAction, isSingle);
        else if (state == EBuyType.AdsOrFreeWaiting)
            ShopText.Toast("MSG_BuyCoolTime");
        else
            BuyItem(1, mRefreshAction);
    }

    protected void ShowOnlyWithNeededItem()
    {
        // Without a needed item the visibility is left as it was, not switched on.
        if (mTable.Needitemid > 0)
            Node.IsActive = InventoryManager.Instance.HasItem(mTable.Needitemid, 1);
    }

    protected void ShowOffer(EBuyType state)
    {
        var product = mItemData;
        // A real-money price is a text with no currency icon, so it borrows the free label. In
        // state COST the way becomes Free: the label shows RealMoneyValue, or "BUY" when that is
        // empty. NONE is kept, so that such a product can still read as sold out.
        var way = product.IsRealMoney && state != EBuyType.NONE ? EBuyType.Free : state;
        mPurchaseButton.interactable = state != EBuyType.NONE;
        mButtonFace.Hue = state switch { EBuyType.COST => Hue.Blue, EBuyType.AdsOrFreeWaiting => Hue.Dark, _ => Hue.Green };
        mFreeText.IsActive = way == EBuyType.Free;
        mAdsObject.IsActive = way == EBuyType.AD;
        mTimeObject.IsActive = way == EBuyType.AdsOrFreeWaiting;
        mPriceObject.IsActive = way == EBuyType.COST;
        mSoldOutText.IsActive = way == EBuyType.NONE;
        // Goes by state, not way; otherwise each real-money product on offer would be marked as
        // free.
        mOfferDot.IsActive = state is EBuyType.AD or EBuyType.Free;
        // A purchase barred by a pass still held reads as active, not as sold out.
        mSoldOutText.Text = LocalizeManager.GetText(BarringPass?.Count > 0 ? "Shop_Active" : "Shop_SoldOut");
        mFreeText.Text = !product.IsRealMoney ? LocalizeManager.GetText("Shop_Free")
            : product.RealMoneyValue.Length > 0 ? product.RealMoneyValue : "BUY";
        // mPriceItem is renewed only when a currency price is shown; the other ways leave its last
        // value.
        if (mPriceObject.IsActive)
            mPriceItem = ShopText.ShowPrice(product, mPriceImage, mPriceText);
    }

    /// <summary>Shows what is left of one way of buying, if that way is limited.</summary>
    protected void ShowStock(EBuyType way)
    {
        var (limits, used) = (mItemData.GetMaxBuyCount(), mItemData.BuyCounts);
        var (limit, bought) = way switch
        {
            EBuyType.COST => (limits.Cost, used.Cost),
            EBuyType.AD => (limits.Ads, used.Ads),
            EBuyType.Free => (limits.Free, used.Free),
            _ => (PurchasingItemInfo.NotOffered, 0),
        };
        // A limit of zero or below hides the line. With limit 5 and 2 bought it reads "3/5".
        mCountObject.IsActive = limit > 0;
        mCountText.Text = ShopText.Stock(limit, bought);
    }

    /// <summary>The way to show the stock of: the one on offer or waited for, else the first limited one.</summary>
    protected EBuyType CountedWay(EBuyType state) => (state, mItemData.GetMaxBuyCount()) switch
    {
        (EBuyType.AdsOrFreeWaiting, _) => mItemData.GetRemainCount(EBuyType.Free) > 0 ? EBuyType.Free : EBuyType.AD,
        (EBuyType.NONE, { Cost: > 0 }) => EBuyType.COST,
        (EBuyType.NONE, { Ads: > 0 }) => EBuyType.AD,
        (EBuyType.NONE, _) => EBuyType.Free,
        _ => state,
    };

    protected void CountDownWait(EBuyType state, Action? onReady = null)
    {
        // Comes before the test, so that a product which no longer waits also loses its old
        // countdown.
        mDisposable.Stop();
        if (state != EBuyType.AdsOrFreeWaiting)
            return;

        mDisposable.Start(this, () =>
        {
            float seconds = mItemData.GetADOrFreeWaitingTime();
            if (seconds > 0)
            {
                // The cast drops the fraction: 59.9 shows as 59, and the last part of a second
                // shows as 0 before the wait ends.
                mTimeText.Text = ConvertDef.ConvertTimeText((int)seconds);
                return;
            }

            // In cells whose Refresh calls CountDownWait, this stops the running countdown from
            // inside its own tick. That works on the first tick too, because Ticker stores the
            // timer before it ticks.
            Refresh();
            onReady?.Invoke();
        });
    }

    protected void RefreshWhenPassLapses()
    {
        // An id below 1 names no barring pass, so there is nothing to watch.
        if (mTable.Forbiddenitemid < 1)
            return;

        // Set may run again on the same cell; removing first keeps the handler from being
        // registered twice.
        SceneController.Instance.RemoveTimeChangeEvent(ETimeType.Day, RefreshIfPassLapsed);
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, RefreshIfPassLapsed);
    }

    private void RefreshIfPassLapsed()
    {
        // With no pass the comparison with null is false, and a pass still running is left alone,
        // so the day's change redraws only cells whose pass has run out.
        if (BarringPass?.RemoveTime <= Timer.NowUTC)
            Refresh();
    }
}
