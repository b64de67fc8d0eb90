/*
 * Draws one engraving as a tablet within a step's row. Set binds the data, icon, name and click
 * but not the changing state, so Refresh must follow, as it does in UIEngravingNode.Set, to fill
 * in the level, lock, badge and red dot.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>An engraving's tablet with its level and name.</summary>
public sealed class UIEngravingInfo : Component
{
    private Picture mIconImage = null!;
    /// <summary>A third of a step's panel, less the gaps, so that a long name takes a second line before it meets its neighbour.</summary>
    private const float NameWidth = 190;

    private Label mLevelText = null!;
    private Label mNameText = null!;
    private Widget mLockObject = null!;
    private Widget mMaxObject = null!;
    private Widget mRedDotObject = null!;
    private UIButton mButton = null!;
    private EngravingItemInfo mData = null!;

    public void Set(FEngraving row, EngravingItemInfo engraving, Action action)
    {
        (mData, Node.Name) = (engraving, $"Engraving_{row.Id}");
        mIconImage.Show(row.Icon);
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        // Passes the same engraving object and callback to the popup, so a level bought there is
        // seen by this tablet at its next Refresh.
        mButton.OnClickEndEvent.Set(() => UIBaseManager.Instance.PushPopup<PopupEngravingInfo>(EUIName.EngravingInfo).Set(row, engraving, action));
    }

    public void Refresh()
    {
        mLevelText.Text = $"{mData.Level}/{mData.MaxLevel}";
        mIconImage.IsGrey = mData.Level == 0;
        // Needs level 0 as well as IsLock: an engraving at level 1 shows no lock even if IsLock is
        // true.
        mLockObject.IsActive = mData is { Level: 0, IsLock: true };
        // The level must be above 0, so an engraving that reads 0/0 gets no MAX badge.
        mMaxObject.IsActive = mData is { Level: > 0, IsMaxLevel: true };
        mRedDotObject.IsActive = mData.CanLevelUp();
    }

    protected override Node Build() => new Widget(Kit.Column(0,
            new Layers(Kit.Icon(out mIconImage, IconSize.Cell), mLockObject = Kit.Icon("ui_icon_lock")),
            Kit.Badge(Kit.Text(out mLevelText), Hue.Dark),
            Kit.Tiny(out mNameText).Lines(2).Width(NameWidth).Margin(top: 4)),
            mMaxObject = Kit.Badge("MAX", Hue.Gold).Floating().AtTop().Offset(0, 8))
        .WithDot(out mRedDotObject).Attach(out mButton);
}
