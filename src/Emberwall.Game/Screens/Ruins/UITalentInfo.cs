namespace Emberwall.Game.Screens.Ruins;

/// <summary>
/// A talent's medallion with its price, and its name on a plate beneath so the path reads without a tap; a talent that gives
/// more than one of an item says how many there, as its popup does.
/// </summary>
public sealed class UITalentInfo : Component
{
    /// <summary>Half a step of the path, less a margin, so a long name shrinks before it meets its neighbour.</summary>
    private const float NameWidth = 210;

    private Picture mIconImage = null!;
    private Picture mCostImage = null!;
    private Widget mCostObject = null!;
    private Widget mLockObject = null!;
    private Widget mDoneObject = null!;
    private Label mCostText = null!;
    private Label mNameText = null!;
    private UIButton mButton = null!;
    private TalentItemInfo? mData;

    /// <summary>What the talent gives, as its popup words it, for the path to show beside the medallion.</summary>
    public string Effect { get; private set; } = "";

    public void Set(TalentItemInfo? talent, Action action)
    {
        (mData, Node.IsActive) = (talent, talent is not null);
        if (talent is null)
            return;

        Node.Name = $"Talent_{talent.Id}";
        var card = DataManager.Instance.GetSkillCardData(talent.GetCardId());
        var reward = talent.GetRewardItem();
        mIconImage.Show(card?.Icon ?? reward?.ItemData?.Icon);
        mNameText.Text = LocalizeManager.GetText(card?.Namekey ?? reward?.ItemData?.Nameid ?? "")
            + (card is null && reward?.Count > 1 ? $" x{reward.Count}" : "");
        Effect = card is not null ? CardText.Highlight(card.Desckey, CardText.OnDark) : LocalizeManager.GetText(reward?.ItemData?.Descid ?? "");
        mCostImage.Show(talent.CostItems[0].ItemData?.Icon);
        mButton.OnClickEndEvent.Set(() =>
        {
            var popup = UIBaseManager.Instance.PushPopup<PopupTalentInfo>(EUIName.TalentInfo);
            if (card is not null)
                popup.Set(talent, card, action);
            else
                popup.Set(talent, reward!, action);
        });
        this.Watch(talent.CostItems[0].Id, Refresh);
        Refresh();
    }

    public void Refresh()
    {
        if (mData is null || !TalentManager.HasInstance)
            return;

        var talents = TalentManager.Instance;
        (mCostObject.IsActive, mDoneObject.IsActive) = (!mData.HasAcquired, mData.HasAcquired);
        mCostText.Text = GrowthText.Tinted($"{mData.CostItems[0].Count}", mData.CanAcquire());
        mLockObject.IsActive = mData.ItemType == EItemType.Talent_High
            && !talents.HasPrevAcquiredStep(mData) && !talents.HasAcquiredTalentLow(mData.NodeStep);
    }

    protected override Node Build() => Kit.Column(32,
            new Widget(
                Kit.Socket(Kit.Icon(out mIconImage, IconSize.Large)).WithLock(out mLockObject),
                mDoneObject = Kit.InCorner(Kit.Icon("ui_icon_check"), -8),
                mCostObject = Kit.Pill(Kit.Icon(out mCostImage), Kit.Text(out mCostText)).Floating().CenterX().AtBottom().Offset(0, -30))
                .Centered(),
            new Shape(Theme.Pill, Kit.Tiny(out mNameText)).Pad(14, 0, 14, 2).Height(34).MaxWidth(NameWidth).CenterX())
        .Centered().Attach(out mButton);
}
