/*
 * Binds a row to one step's task and product and answers its button. One Set overload serves the
 * listed steps and the other the top step; both end in SetPurchaseButton, which picks the button's
 * face, stores the click action and calls Refresh. Refresh then redraws what a purchase changes. A
 * click leads to Buy or Choose, and both hand the purchase on with a callback for the panel.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;

namespace Emberwall.Game.Events.Festival;

/// <summary>One step of the stairway; on the top step the player chooses the prize.</summary>
public sealed partial class UIEventStepInfo : Component
{
    private StepPurchageTaskInfo mInfo = null!;
    private StepPurchageTaskInfo? mPrevInfo;

    /// <summary>
    /// Relies on the step having a product; binding a row without one fails in SetPurchaseButton.
    /// </summary>
    private PurchasingItemInfo mPurchaseInfo => mInfo.Product!;

    public static bool IsFreeToTake(StepPurchageTaskInfo step) =>
        step is { IsGetReward: true, HasReciveReward: false, Product.CanBuyState: EBuyType.AD or EBuyType.Free };

    public void Set(StepPurchageTaskInfo info, StepPurchageTaskInfo? prevInfo, int step, int lastStep, Action action)
    {
        (mInfo, mPrevInfo, Node.Name) = (info, prevInfo, $"Step_{step}");
        // With lastStep 4, step 1 has no rail above it and step 4 none below.
        mRail.Set(step, hasTop: step != 1, hasBottom: step != lastStep);
        mProbList.Fill(info.GetRewardInfos(), (cell, item) => cell.Set(item));
        SetPurchaseButton(() => Buy(action));
    }

    public void Set(StepPurchageTaskInfo info, int step, Action action)
    {
        (mInfo, Node.Name) = (info, $"Step_{step}");
        mRail.Set(step, hasTop: false, hasBottom: false);
        SetPurchaseButton(() => Choose(action));
    }

    /// <summary>
    /// Fixes the way to pay at binding time. The price face's active state then serves as a flag
    /// that Refresh and Buy read, so it is set before Refresh.
    /// </summary>
    public void SetPurchaseButton(Action action)
    {
        var way = mPurchaseInfo.CanBuyState;
        (mAdsObject.IsActive, mFreeObject.IsActive) = (way == EBuyType.AD, way == EBuyType.Free);
        mPriceObject.IsActive = way == EBuyType.COST;
        mPurchaseButton.OnClickEndEvent.Set(action);
        Refresh();
    }

    public void Refresh()
    {
        bool isBought = mInfo.HasReciveReward;
        if (mPriceObject.IsActive)
            ShopText.ShowPrice(mPurchaseInfo, mPriceImage, mPriceText);
        // Only a bought step disables the button. A locked one stays clickable, which lets Choose
        // answer with a message.
        mPurchaseButton.interactable = mOfferObject.IsActive = !isBought;
        (mDimText.IsActive, mLockObject.IsActive) = (isBought, !mInfo.IsGetReward);
        mRail.Light(mPrevInfo is { HasReciveReward: true }, isBought);
        mRedDotObject.IsActive = IsFreeToTake(mInfo);
    }

    private void Buy(Action action)
    {
        // A priced step goes through the buy popup first; a free or ad step goes straight to the
        // purchase flow.
        if (mPriceObject.IsActive)
            UIBaseManager.Instance.PushPopup<PopupShopBuy>(EUIName.ShopBuy).Set(mInfo, action, null, isSingle: true);
        else
            PurchaseFlow.Buy(mInfo, action, null);
    }

    private void Choose(Action action)
    {
        if (!mInfo.IsGetReward)
        {
            ShopManager.Instance.ShowNetworkMessageBox(
                "EErrorCode.StepPurchage_BuyItem_NotEnoughLevel", ServerManager.PopupType.None, true, null);
            return;
        }

        // The prizes are the contents of the product's box item, and the index picked in the popup
        // tells the purchase which one to take.
        var choices = InventoryManager.Instance.GetItem<ItemBoxInfo>(mPurchaseInfo.ItemData.Itemid)!.GetNodeInfos();
        UIBaseManager.Instance.PushPopup<PopupSelectSummonChoice>(EUIName.SelectSummonChoice)
            .Set(choices, index => PurchaseFlow.Buy(mInfo, OnAnswered, null, index));

        // Redraws this row itself, because the action that UIEventStep passes for the top step
        // only updates the red dot.
        void OnAnswered()
        {
            Refresh();
            action();
        }
    }
}
