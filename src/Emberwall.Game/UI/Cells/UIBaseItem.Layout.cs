namespace Emberwall.Game.UI.Cells;

public partial class UIBaseItem
{
    /// <summary>The new badge is drawn smaller than it is laid out, so it may be laid out this much wider than the cell.</summary>
    private const float NewBadgeReach = 12;

    /// <summary>
    /// Beside the mark of a slot the badge keeps to the gap between that mark at the top left and the dot at the top
    /// right, so that a long word such as "НОВОЕ" shrinks a little rather than covers either; it is laid out this much
    /// wider than the gap.
    /// </summary>
    private const float SlotNewBadgeReach = 6;

    private const float SlotNewBadgeLeft = 0.325f, SlotNewBadgeRight = 0.828f;

    public UIButton mButton = null!;
    protected UIToolTip mToolTip = null!;
    protected Picture mIconImage = null!;
    protected Picture mGradeImage = null!;
    protected Label mCountText = null!;
    protected Widget mEquipObject = null!;
    protected Picture mEquipSlotGradeImage = null!;
    protected Picture mEquipSlotImage = null!;
    protected Picture mEquipGradeObject = null!;
    protected Label mEquipGradeText = null!;
    protected Picture mEquipRankImage = null!;
    protected Widget mIsEquipObject = null!;
    protected Widget mEquipLockObject = null!;
    protected Widget mSelectObject = null!;
    protected Widget mRedDotObject = null!;
    protected Widget mNewObject = null!;

    protected override Node Build() => BuildCell();

    /// <summary>The square cell. Its parts are placed by fractions, so that it may be given any size.</summary>
    protected Widget BuildCell() => new Widget(
            mGradeImage = Kit.Art("ui_frame_common").Stretched(),
            mIconImage = new Picture().Region(0.12f, 0.13f, 0.88f, 0.89f),
            mEquipObject = new Layers(
                mEquipSlotGradeImage = new Picture().Region(-0.04f, 0.68f, 0.32f, 1.04f)
                    .Holding(mEquipSlotImage = new Picture().Region(0.14f, 0.14f, 0.86f, 0.86f)),
                mEquipGradeObject = Kit.Art("ui_icon_star").Region(0.64f, 0.66f, 1.04f, 1.06f)
                    .Holding(Kit.Tiny(out mEquipGradeText).Offset(0, -2)),
                mEquipRankImage = new Picture().Region(-0.03f, -0.03f, 0.35f, 0.35f)).Hidden(),
            Kit.Amount(out mCountText).TextRight().Region(0.06f, 0.05f, 0.91f, 0.33f).Hidden(),
            mIsEquipObject = Kit.Art("ui_icon_check").Region(0.64f, 0, 1, 0.36f).Hidden(),
            mEquipLockObject = Kit.Art("ui_icon_lock").Region(0, 0.34f, 0.3f, 0.66f).Hidden())
        .WithSelection(out mSelectObject)
        .Holding(mNewObject = Kit.Badge("New").Pad(2, 0, 2, 2).Floating().AtTop().Margin(-NewBadgeReach, 0).Offset(0, 12)
            .Scaled(0.8f).Hidden())
        .WithDot(out mRedDotObject)
        .Sized(IconSize.Cell).Attach(out mToolTip).Attach(out mButton);

    /// <summary>Shows or hides the parts of a slot, and moves the new badge beside its mark or back to the middle.</summary>
    private void ShowSlotMark(bool shown)
    {
        mEquipObject.IsActive = shown;
        if (shown)
            mNewObject.Region(SlotNewBadgeLeft, 0, SlotNewBadgeRight, 1).Margin(-SlotNewBadgeReach, 0);
        else
            mNewObject.Region(0, 0, 1, 1).Margin(-NewBadgeReach, 0);
    }

    /// <summary>
    /// Letters the count for a cell of another side. A smaller cell gets smaller figures, by the square root of its
    /// side, so that "99,999" still fits a medium cell without being squeezed; a larger one keeps the standard figures.
    /// </summary>
    public void FitCount(IconSize size)
    {
        var scale = MathF.Sqrt(Math.Min(1f, (float)size / (float)IconSize.Cell));
        mCountText.Style = Theme.Amount with { Size = Theme.Amount.Size * scale };
    }
}
