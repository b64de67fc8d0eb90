/*
 * Lets the player choose an amount and sends the purchase on to PurchaseFlow. One of the two Set
 * methods must run first: it stores the product or step with its callbacks and calls Prepare,
 * which works out the highest amount and shows one unit. The stepper buttons then go through
 * SetBuyCount, which keeps the count, the price and the buttons in agreement. Buy hands over
 * Finish, which refreshes the opener and closes the popup.
 */
using System.Collections.Immutable;

namespace Emberwall.Game.Shop.Buying;

/// <summary>Asks how many units of a product to buy, or confirms one step of a track of purchases.</summary>
[PopupScreen(EUIName.ShopBuy)]
public sealed partial class PopupShopBuy : UIBasePopup
{
    private const int MostAtOnce = 999;

    private static readonly ImmutableArray<int> ProductsSavedAtOnce = [9928008, 9928009, 9929001, 9929002];

    private PurchasingItemInfo? mItemInfo;
    private StepPurchageTaskInfo? mTaskInfo;
    private int mBuyCount;
    private int mMaxBuyCount;
    private Action? mRefreshAction;
    private Action? mCloseAction;

    public override void Initialize()
    {
        mMinButton.OnClickEndEvent.Set(Min);
        mMinusButton.OnClickEndEvent.Set(Minus);
        mPlusButton.OnClickEndEvent.Set(Plus);
        mMaxButton.OnClickEndEvent.Set(Max);
        mBuyButton.OnClickEndEvent.Set(Buy);
    }

    /// <summary>
    /// Clears mTaskInfo and mCloseAction as well, since a step left from an earlier Set would win
    /// in Buy.
    /// </summary>
    public void Set(PurchasingItemInfo product, Action? refreshAction, bool isSingle)
    {
        (mItemInfo, mTaskInfo, mRefreshAction, mCloseAction) = (product, null, refreshAction, null);
        Prepare(isSingle);
    }

    /// <param name="closeAction">Runs once the player has seen what was bought.</param>
    public void Set(StepPurchageTaskInfo step, Action? refreshAction, Action? closeAction, bool isSingle)
    {
        (mItemInfo, mTaskInfo, mRefreshAction, mCloseAction) = (step.Product, step, refreshAction, closeAction);
        Prepare(isSingle);
    }

    public void SetBuyCount(int count)
    {
        if (mItemInfo is null)
            return;

        (mBuyCount, mBuyCountText.Text) = (count, $"{count}");
        // Widened before multiplying, so a large pack cannot overflow: 5,000,000 x 999 is
        // 4,995,000,000, past the range of int.
        mItemText.Text = $"x{ShopText.Number((BigInteger)mItemInfo.ItemData.Itemcnt * count)}";
        var cost = mItemInfo.GetCostInfo(count).Main;
        mPriceCurrency.Node.IsActive = cost.GetItemInfo() is not null;
        mPriceCurrency.Set(cost);
        mMinusButton.interactable = mMinButton.interactable = count > 1;
        mPlusButton.interactable = mMaxButton.interactable = count < mMaxBuyCount;
    }

    public void Min() => SetBuyCount(1);

    public void Minus() => SetBuyCount(Math.Max(mBuyCount - 1, 1));

    public void Plus() => SetBuyCount(Math.Min(mBuyCount + 1, mMaxBuyCount));

    public void Max() => SetBuyCount(mMaxBuyCount);

    private void Prepare(bool isSingle)
    {
        if (mItemInfo is not { } product)
            return;

        // Only a price allows more than one unit. With no limit on paid purchases the cap is 999;
        // otherwise it is what remains, so with 3 left Plus and Max switch off at 3.
        mMaxBuyCount = isSingle || product.CanBuyState != PurchasingItemInfo.EBuyType.COST ? 1
            : product.GetMaxBuyCount().Cost == PurchasingItemInfo.Unlimited ? MostAtOnce
            : product.GetRemainCount(PurchasingItemInfo.EBuyType.COST);
        mNameText.Text = LocalizeManager.GetText(product.ItemData.Nameid);
        mItemImage.Show(product.ItemData.Icon);
        // Must follow the new maximum, against which SetBuyCount enables Plus and Max.
        SetBuyCount(1);
    }

    private void Buy()
    {
        if (mTaskInfo is not null)
            PurchaseFlow.Buy(mTaskInfo, Finish, mCloseAction);
        else if (mItemInfo is not null)
            PurchaseFlow.Buy(mItemInfo, mBuyCount, ProductsSavedAtOnce.Contains(mItemInfo.Id), Finish);
    }

    /// <summary>
    /// PurchaseFlow skips this callback on an error, so the popup then stays open for another try.
    /// </summary>
    private void Finish()
    {
        mRefreshAction?.Invoke();
        OnActive(false);
    }
}
