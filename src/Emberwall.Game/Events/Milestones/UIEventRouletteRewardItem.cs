namespace Emberwall.Game.Events.Milestones;

/// <summary>A milestone on a mini-game's track of points, which is claimed by a tap.</summary>
public sealed class UIEventRouletteRewardItem : Component
{
    private Label mPointText = null!;
    private UIBaseItem mRewardItem = null!;
    private Widget mEligibleObject = null!;
    private Widget mClaimedObject = null!;
    private NormalMissionTaskInfo mInfo = null!;
    private RewardStatus mRewardStatus;

    public void Set(NormalMissionTaskInfo info)
    {
        mInfo = info;
        mPointText.Text = $"{info.TargetValue}";
        if (info.GetRewardInfo() is { } reward)
            mRewardItem.Set(reward, () => OnTapped(reward));
        Refresh();
    }

    public void Refresh() => SetRewardStatus(
        mInfo.HasReciveReward ? RewardStatus.CLAIMED : mInfo.IsGetReward ? RewardStatus.ELIGIBLE : RewardStatus.NOTELIGIBLE);

    public void SetRewardStatus(RewardStatus status)
    {
        mRewardStatus = status;
        mEligibleObject.IsActive = status == RewardStatus.ELIGIBLE;
        mClaimedObject.IsActive = status == RewardStatus.CLAIMED;
    }

    protected override Node Build() => Kit.Column(0,
        Kit.ItemCell(out mRewardItem, IconSize.Large).Named("Milestone").WithDone(out mClaimedObject)
            .Holding(mEligibleObject = Kit.Selection().Holding(Kit.Sparkles()).Blinking()),
        Kit.Tiny(out mPointText));

    private void OnTapped(ItemSInfo reward)
    {
        if (mRewardStatus == RewardStatus.ELIGIBLE && mInfo.ReciveReward() is { } items)
        {
            PopupGetItemList.PushGetItemPopup(items);
            WareDetails.AnnounceSkinFromEvent(items);
            Refresh();
        }
        else if (reward.ItemData is FEquipment { Itype: >= EItemType.Equip_Bow and <= EItemType.Equip_Ring } equipment)
        {
            WareDetails.OpenEquipment(equipment);
        }
        else if (reward.ItemData is FPlayerSkin skin)
        {
            WareDetails.OpenSkin(skin);
        }
    }
}
