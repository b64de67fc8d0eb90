/*
 * Collects the buyable offers whose time is still running and shows them one page at a time. Set
 * rebuilds the list and SetInfo draws the page at mCurIndex; paging, expiry and a finished
 * purchase all lead to SetInfo, which closes the popup once the list is empty. For an offer with a
 * choice, the purchase sends the index last reported by the rune page.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Offers;

/// <summary>Pages through the offers that a cleared stage or a rune mission has opened for a limited time.</summary>
[PopupScreen(EUIName.StagePackage)]
public sealed partial class PopupStagePackage : UIBasePopup
{
    private readonly Ticker mDisposable = new();
    private List<PurchasingItemInfo> mActiveProductDataList = [];
    private int mCurIndex;
    private int mSelectIndex;

    /// <summary>
    /// Throws on an empty list, so SetInfo checks the count before reading it.
    /// </summary>
    private PurchasingItemInfo mCurPurchaseInfo => mActiveProductDataList[mCurIndex];

    public override void Initialize()
    {
        mPrevButton.OnClickEndEvent.Set(Prev);
        mNextButton.OnClickEndEvent.Set(Next);
        mPurchaseButton.OnClickEndEvent.Set(Purchase);
        // A grey button alone does not say that the price is what is missing.
        mPurchaseButton.OnDisableClickEvent.Set(() => ShopText.Toast("MSG_NeedMoney"));
    }

    /// <summary>Shows a product, or the first on offer when that one is not. Looking starts the time of every offer.</summary>
    public void Set(int productId = 0)
    {
        var buyable = ShopOffers.All(EShopMainCategory.StagePackage).Where(product => product.CanBuyState != EBuyType.NONE).ToList();
        // The timers start before the filter below, which reads RemoveTime.
        buyable.ForEach(product => PassOf(product).SetTimer());
        mActiveProductDataList = buyable.FindAll(product => PassOf(product).RemoveTime > Timer.NowUTC);
        // FindIndex gives -1 for a product not on the list, and Max turns that into the first
        // page.
        mCurIndex = Math.Max(mActiveProductDataList.FindIndex(product => product.Id == productId), 0);
        SetInfo();
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            return;

        mDisposable.Stop();
        UILobbyManager.Current.NextEventChain(delay: true);
    }

    public void Prev() => Turn(-1);

    public void Next() => Turn(1);

    /// <summary>
    /// Needitemid names the pass that times the offer; the player is expected to hold it.
    /// </summary>
    private static Ticket_TimeRemoveCheck PassOf(PurchasingItemInfo product) =>
        InventoryManager.Instance.GetItem<Ticket_TimeRemoveCheck>(product.ItemData.Needitemid)!;

    private void Turn(int pages)
    {
        // Adding the count keeps the sum from going negative: from the first of 3 pages, Prev
        // gives (0 - 1 + 3) % 3 = 2, the last page.
        mCurIndex = (mCurIndex + pages + mActiveProductDataList.Count) % mActiveProductDataList.Count;
        SetInfo();
    }

    private void SetInfo()
    {
        if (mActiveProductDataList.Count == 0)
        {
            OnActive(false);
            UILobbyManager.Current.mMainUI.RefreshStagePackage();
            return;
        }

        var product = mCurPurchaseInfo;
        mPagerObject.IsActive = mActiveProductDataList.Count > 1;
        mPageText.Text = $"{mCurIndex + 1}/{mActiveProductDataList.Count}";
        (mRunePackage.Node.IsActive, mNormalPackage.Node.IsActive) = (product.CanSelectItem, !product.CanSelectItem);
        if (product.CanSelectItem)
            mRunePackage.Set(product.ItemData, index => mSelectIndex = index);
        else
            mNormalPackage.Set(product.ItemData);

        (mSaleObject.IsActive, mSaleText.Text) = (product.ItemData.Sale > 0, ShopText.Sale(product.ItemData));
        var cost = product.GetCostInfo(1).Main;
        mPurchaseImage.Show(cost.ItemData?.Icon);
        mPurchaseText.Text = $"{cost.Count}";
        mPurchaseButton.interactable = product.IsHaveCost(1);
        // Started anew for each page, so the countdown reads the pass of the offer on screen.
        mDisposable.Start(this, () => SetTime(PassOf(product)));
    }

    private void SetTime(TimedPass pass)
    {
        var left = pass.RemoveTime - Timer.NowUTC;
        // Once no time is left, Set drops the ended offer and shows the first that remains, or
        // closes the popup.
        if (left > TimeSpan.Zero)
            mTimeText.Text = ConvertDef.ConvertTimeText(left);
        else
            Set();
    }

    /// <summary>
    /// Only an offer with a choice sends an index. Afterwards Set rebuilds the list, as the bought
    /// product may no longer be buyable.
    /// </summary>
    private void Purchase() => PurchaseFlow.Buy(mCurPurchaseInfo, 1, isServerSave: true, () => Set(),
        mCurPurchaseInfo.CanSelectItem ? new BuyOption { SelectedIndex = mSelectIndex } : null);
}
