/*
 * Shows one reward with its point value and turns the subclass's claimed and due flags into a
 * status that selects the overlay and the effect of a tap. A subclass's Set stores its mission and
 * calls Show, which fills the widgets and refreshes. The widgets are null until Build has created
 * them.
 */
namespace Emberwall.Game.Events.Milestones;

/// <summary>A reward on a bar of points. A tap claims it when it is due, and otherwise tells more about it.</summary>
public abstract class UIMilestone : Component
{
    private Label mPointText = null!;
    private UIBaseItem mRewardItem = null!;
    private Widget mEligibleObject = null!;
    private Widget mClaimedObject = null!;
    private Widget mFxObject = null!;
    private RewardStatus mRewardStatus;

    protected abstract bool IsClaimed { get; }

    protected abstract bool IsDue { get; }

    /// <summary>
    /// Claimed is tested before due, so a step that reports both is shown as claimed and a tap no
    /// longer tries to claim it.
    /// </summary>
    public void Refresh() => SetRewardStatus(IsClaimed ? RewardStatus.CLAIMED : IsDue ? RewardStatus.ELIGIBLE : RewardStatus.NOTELIGIBLE);

    public void SetRewardStatus(RewardStatus status)
    {
        mRewardStatus = status;
        mEligibleObject.IsActive = status == RewardStatus.ELIGIBLE;
        mClaimedObject.IsActive = status == RewardStatus.CLAIMED;
    }

    protected abstract List<ItemSInfo>? Claim();

    protected void Show(long points, ItemSInfo? reward)
    {
        mPointText.Text = $"{points}";
        mFxObject.IsActive = reward?.ItemData?.Itype == EItemType.Costume_Player;
        if (reward is not null)
            mRewardItem.Set(reward, () => OnTapped(reward));
        Refresh();
    }

    protected override Node Build() => Kit.Column(0,
        new Layers(
            mFxObject = Kit.Aura(Hue.Gold, reach: 170),
            Kit.ItemCell(out mRewardItem, IconSize.Large).Named("Milestone").WithDone(out mClaimedObject)
                .Holding(mEligibleObject = Kit.Selection().Holding(Kit.Sparkles()).Blinking())),
        Kit.Tiny(out mPointText));

    private void OnTapped(ItemSInfo reward)
    {
        // The status is the one from the last refresh. If Claim returns null, control falls
        // through to the branches below and the tap opens the item's details instead.
        if (mRewardStatus == RewardStatus.ELIGIBLE && Claim() is { } items)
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
