namespace Emberwall.Game.Shell.Lobby.Rewards;

/// <summary>The item cell of a reward track, which takes a tap only while its reward can be claimed.</summary>
public sealed class UIRewardItem : UIBaseItem
{
    private Widget mRewardedObject = null!;
    private RewardStatus mRewardStatus;

    public new void Set(ItemSInfo item, Action? action) => base.Set(item, () =>
    {
        if (mRewardStatus == RewardStatus.ELIGIBLE)
            action?.Invoke();
    });

    public void SetRewardStatus(RewardStatus status)
    {
        if (status == mRewardStatus)
            return;

        mRewardStatus = status;
        SetLock(status == RewardStatus.LOCKED);
        SetSelect(status == RewardStatus.ELIGIBLE);
        SetRewarded(status == RewardStatus.CLAIMED);
    }

    public void SetRewarded(bool isRewarded) => mRewardedObject.IsActive = isRewarded;

    protected override Node Build() => BuildCell().WithDone(out mRewardedObject);
}
