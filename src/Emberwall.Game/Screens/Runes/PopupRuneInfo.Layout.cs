/*
 * Builds the widget tree of the rune dialog, from the grade-framed header down to the refine and
 * equip buttons. Build fills every field of this layout, through out arguments or inline
 * assignments, so the handlers and redraws of the class can use them only once it has run. They
 * start as null! and nothing checks them before use.
 */
namespace Emberwall.Game.Screens.Runes;

public sealed partial class PopupRuneInfo
{
    private UIBaseItem mItem = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mGradeText = null!;
    private Picture mGradeBackImage = null!;
    /// <summary>
    /// Shares one glyph with mLockButton: this is the picture that ShowLock swaps, while the button
    /// takes the click.
    /// </summary>
    private Picture mUnLockObject = null!;
    private UIButton mLockButton = null!;
    private UIButton mOptionInfoButton = null!;
    private UIButton mRefineButton = null!;
    private UIButton mEquipButton = null!;
    private CellList<UISpiritBase> mSpiritProbList = null!;
    private CellList<UIRuneSlot> mSlotProbList = null!;
    /// <summary>
    /// Kept so that OfferToReplace can scroll the row of a twin rune into view.
    /// </summary>
    private ScrollView mSlotScrollRect = null!;
    private Flourish mRefineFx = null!;
    private UIBaseCurrency mPriceCurrency = null!;

    // A rune's name of three words takes a second line beside its cell rather than shrink far below its grade.
    protected override Node Build() => Kit.Dialog("Rune_Info",
        Kit.Framed(mGradeBackImage = new Picture(), Kit.Row(
            new Layers(Kit.ItemCell(out mItem), Template.Build(out mRefineFx)),
            Kit.Column(0, Kit.Heading(out mNameText).Lines(2, wrapBelow: 0.85f).TextLeft(), Kit.Amount(out mGradeText).TextLeft())
                .CenterY().Grow(),
            Kit.Glyph("ui_icon_probability", out mOptionInfoButton, IconSize.Medium),
            mUnLockObject = Kit.Glyph("ui_icon_unlock", out mLockButton, IconSize.Medium).Named("RuneLock")).Pad(Theme.Gap)),
        Kit.Parchment(Kit.Prose(out mInfoText)),
        Kit.Grid(0).WithCells(out mSpiritProbList).PassThrough(),
        Kit.Section("Rune_Slots"),
        mSlotScrollRect = Kit.Scroll(Kit.Column(Theme.Tight).WithCells(out mSlotProbList).Pad(Theme.Tight)),
        Kit.Buttons(
            Kit.Secondary("Rune_Refine", out mRefineButton).Below(Kit.Cost(out mPriceCurrency)),
            Kit.Primary("Rune_Equip", out mEquipButton)));
}
