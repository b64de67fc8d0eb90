using Tier = Emberwall.Game.Events.Tracks.PassTaskInfo.REWARD_TYPE;

namespace Emberwall.Game.Events.Passes;

/// <summary>One level of a pass: its three rewards and, on the first level not reached, the offer to skip to it.</summary>
public sealed partial class UIPassInfo : Component
{
    private PassTaskInfo mInfo = null!;
    private PassTaskInfo? mPrevInfo;
    private ItemSInfo? mJumpPrice;

    private bool CanPayJump => mJumpPrice is not null && InventoryManager.Instance.HasCurrency(mJumpPrice);

    /// <param name="lastStep">The last level of the scrolling ladder; the one above it stands alone.</param>
    public void Set(
        PassTaskInfo info, PassTaskInfo? prevInfo, int step, int lastStep, Action receiveAction, ItemSInfo? jumpPrice, Action jumpAction)
    {
        (mInfo, mPrevInfo, mJumpPrice, Node.Name) = (info, prevInfo, jumpPrice, $"Level_{step}");
        mRail.Set(step, hasTop: step != 1 && !IsTop, hasBottom: step < lastStep);
        mPriceImage.Show(jumpPrice?.ItemData?.Icon);
        mPriceButton.OnClickEndEvent.Set(() =>
        {
            // Without the price the tap does nothing; the price is red.
            if (CanPayJump)
                jumpAction();
        });
        foreach (var (tier, reward) in info.GetRewardInfos())
        {
            mRewardDictionary[tier].Set(reward, () =>
            {
                if (info.ReciveReward(tier) is { } items)
                    PopupGetItemList.PushGetItemPopup(items);
                receiveAction();
            });
        }

        Refresh();
    }

    public void Refresh()
    {
        foreach (var (tier, isUnlocked) in mInfo.CanReciveReward())
        {
            mRewardDictionary[tier].SetRewardStatus(!isUnlocked ? RewardStatus.LOCKED
                : mInfo.HasReciveReward(tier) ? RewardStatus.CLAIMED
                : mInfo.IsGetReward ? RewardStatus.ELIGIBLE : RewardStatus.NOTELIGIBLE);
        }

        var (isReached, isPreviousReached) = (IsReached(mInfo), IsReached(mPrevInfo));
        mRail.Light(isPreviousReached, isReached);
        mPriceText.Text = ShopText.Colored($"{mJumpPrice?.Count}", CanPayJump);
        mPriceButton.Node.IsActive = mJumpPrice is not null && isPreviousReached && !isReached;
    }

    private static bool IsReached(PassTaskInfo? level) => level is null || level.IsGetReward || level.HasReciveReward(Tier.FREE);
}
