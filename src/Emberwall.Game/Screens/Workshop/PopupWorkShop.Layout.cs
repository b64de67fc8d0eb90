/*
 * Lays out the workshop page from top to bottom: the bonus bar, the slots, the ad row and the
 * panel for the selected box with the grid of boxes. Build assigns the widgets that the rest of
 * the class fills, so it has to run before they are used. The two cell lists start out empty here,
 * with only the cell size or growth settled, and Initialize fills them.
 */
namespace Emberwall.Game.Screens.Workshop;

public sealed partial class PopupWorkShop
{
    private Picture mBonusIconImage = null!;
    /// <summary>
    /// This picture, the name and the time describe the selected box, and SelectItem rewrites all
    /// three together.
    /// </summary>
    private Picture mSelectIconImage = null!;
    private Slider mBonusSlider = null!;
    private Label mBonusText = null!;
    /// <summary>
    /// Holds the count of ad views, or "Complete" when none is left.
    /// </summary>
    private Label mAccelerationText = null!;
    private Label mSelectNameText = null!;
    private Label mSelectTimeText = null!;
    private UIButton mBonusButton = null!;
    private UIButton mAccelerationButton = null!;
    /// <summary>
    /// Opens the list of what the selected box can give.
    /// </summary>
    private UIButton mInfoButton = null!;
    private UIButton mAddButton = null!;
    private UIToolTip mBonusToolTip = null!;
    /// <summary>
    /// Kept apart from the button because its key changes: "Unseal" for a box that is owned,
    /// "NotAcquired" otherwise.
    /// </summary>
    private LocalizeText mAddButtonDimText = null!;
    /// <summary>
    /// Starts hidden; SelectItem shows it only for an owned box that has no slot to go to.
    /// </summary>
    private Label mNoRoomText = null!;
    private CellList<UIWorkShopSlot> mSlots = null!;
    private CellList<UIWorkShopItem> mProbList = null!;

    protected override Node Build() => Kit.Page("WorkShop_Title",
        Kit.Panel(Kit.Row(
            Kit.Icon(out mBonusIconImage, IconSize.Large).Bobbing().Attach(out mBonusToolTip),
            Kit.Column(Theme.Tight,
                Kit.Heading("WorkShop_Bonus").TextLeft(),
                Kit.Bar(out mBonusSlider, Hue.Gold, Kit.Text(out mBonusText))).CenterY().Grow(),
            Kit.Gain("WorkShop_Claim", out mBonusButton).Small())),
        // The slots stand on the workshop's floor, below its forge, and the room above them shows the forge.
        new Spacer(),
        Kit.Row(Theme.Tight).WithCells(out mSlots, slot => slot.Node.Grow()),
        Kit.StatRow(Kit.Icon("ui_icon_hourglass"), "WorkShop_AdHint",
            Kit.Secondary(Kit.Text(out mAccelerationText), out mAccelerationButton).Small().WithIcon("ui_icon_ad").Named("WorkShop_Ad")),
        // The name has the panel's whole width: a chest's name runs long in some languages.
        Kit.Panel(
            Kit.Heading(out mSelectNameText).TextLeft(),
            Kit.Row(
                Kit.Icon(out mSelectIconImage, IconSize.Cell),
                Kit.Column(Theme.Tight,
                    Kit.Row(Kit.Countdown(Kit.Text(out mSelectTimeText)), Kit.Glyph("ui_icon_probability", out mInfoButton)).AtLeft(),
                    mNoRoomText = Kit.Tiny("MSG_FullSlot").Tinted(Theme.Muted).TextLeft().Hidden())
                    .CenterY().Grow(),
                Kit.Primary(Kit.Text(out mAddButtonDimText, "Unseal"), out mAddButton)),
            Kit.Well(Kit.Grid(6).Gap(Theme.Tight, Theme.Tight).WithCells(out mProbList, box => ((Widget)box.Node).Sized(IconSize.Large)))))
        .Scenery("bg_workshop").InHeader(Kit.Currency(out _, EItemID.TBoxTimeBooster), Kit.Currency(out _, EItemID.Ruby));
}
