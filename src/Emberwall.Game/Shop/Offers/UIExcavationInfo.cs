/*
 * Shows one step of the track as locked, open or done, and sells it. Set stores the step and its
 * callback before calling Refresh, which reads the step's two flags; the purchase is then given
 * the callback that the popup handed over.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Shop.Offers;

/// <summary>One step of a track of purchases.</summary>
public sealed partial class UIExcavationInfo : UIShopProductInfo
{
    private StepPurchageTaskInfo mInfo = null!;

    public Widget mRectTransform => (Widget)Node;

    /// <param name="afterPurchase">Runs when the player has seen what the step gave.</param>
    public void Set(StepPurchageTaskInfo step, int number, Action afterPurchase)
    {
        (mInfo, mTable, mRefreshAction) = (step, step.Product!.ItemData, afterPurchase);
        (mNameText.Text, Node.Name) = ($"{number}", $"Step_{number}");
        mProbList.Fill(step.GetRewardInfos(), (cell, item) => cell.Set(item));
        mPurchaseButton.OnClickEndEvent.Set(OnPurchaseButtonClickEnd);
        ActiveFx(false);
        Refresh();
    }

    public override void Refresh()
    {
        var way = mItemData.CanBuyState;
        // Open means unlocked and not yet received; while IsGetReward is false the step shows its
        // lock and the uncracked tile.
        bool isOpen = mInfo is { IsGetReward: true, HasReciveReward: false };
        ShowOffer(way);
        // Set after ShowOffer so that the step's own state has the last word on the button.
        mPurchaseButton.interactable = isOpen;
        mOfferDot.IsActive = isOpen && way == EBuyType.Free;
        mLockObject.IsActive = !mInfo.IsGetReward;
        mItemImage.Show(mInfo.IsGetReward ? "dig_tile_cracked" : "dig_tile_rock");
    }

    public void ActiveFx(bool isOn) => mUnLockFxObject.IsActive = isOn;

    protected override void OnPurchaseButtonClickEnd()
    {
        // A step with a cost goes through the buying popup first; any other kind goes straight to
        // PurchaseFlow.
        if (mItemData.CanBuyState == EBuyType.COST)
            UIBaseManager.Instance.PushPopup<PopupShopBuy>(EUIName.ShopBuy).Set(mInfo, null, mRefreshAction, isSingle: true);
        else
            PurchaseFlow.Buy(mInfo, null, mRefreshAction);
    }
}
