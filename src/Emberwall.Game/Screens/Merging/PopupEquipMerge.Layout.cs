/*
 * Builds the merge page: the base, materials and result on the anvil, a panel that holds either a
 * hint or a preview, the bag grid, and the filter with the two merge buttons. The fields assigned
 * here are what the picking and merging code writes to, so Build must come before both. The
 * materials sit in a CellList because their number changes with the chosen base.
 */
namespace Emberwall.Game.Screens.Merging;

public sealed partial class PopupEquipMerge
{
    /// <summary>
    /// Used by SetEmpty while no base is chosen; after that the piece's merge info gives the count.
    /// </summary>
    private const int IdleMaterialCells = 2;

    /// <summary>A place's side on the anvil: small enough that a base, three materials and the result keep within the panel below.</summary>
    private const float AnvilSide = 104;

    private UIEquipMergeItem mBaseItem = null!;
    private CellList<UIEquipMergeItem> mRegistItems = null!;
    private UIEquipMergeItem mResultItem = null!;
    private Widget mHintObject = null!;
    /// <summary>
    /// Shares the panel with mHintObject; ShowChoosing activates one and hides the other.
    /// </summary>
    private Widget mPreviewObject = null!;
    private Label mResultNameText = null!;
    private MergeGain mResultGain = null!;
    private UIButton mMergeButton = null!;
    private UIButton mMergeAllButton = null!;

    protected override Node Build()
    {
        var page = Kit.Page("Gear_Merge",
            Kit.Row(Theme.Tight,
                Template.Build(out mBaseItem),
                Kit.Icon("ui_icon_plus"),
                Kit.Row(Theme.Tight).WithCells(out mRegistItems, place => place.Resize(AnvilSide)),
                Kit.Icon("ui_icon_next", IconSize.Small),
                Kit.Showcase(Kit.Cell(mResultItem = new UIEquipMergeItem()), reach: 260)).Pad(0, Theme.Loose),
            Kit.Panel(
                Kit.Heading("Gear_MergeHint").Colored(Hue.Dark).AsWidget(out mHintObject),
                mPreviewObject = Kit.Column(Theme.Tight, Kit.Heading(out mResultNameText).Colored(Hue.Gold), Template.Build(out mResultGain)))
                .Height(216),
            Kit.Bag(out mInvenGridView, "Gear_Empty", out mEmptyObject).Grow(),
            Kit.Row(
                Template.Build(out mFilter).CenterY(),
                Kit.Split(
                    Kit.Gain("Gear_MergeAll", out mMergeAllButton), Kit.Primary("Gear_Merge", out mMergeButton).Named("ConfirmMerge")).Grow()));
        // The material cells get this side through the callback given to WithCells, but the base
        // and the result are single items and must be resized once they exist.
        mBaseItem.Resize(AnvilSide);
        mResultItem.Resize(AnvilSide);
        return page;
    }
}
