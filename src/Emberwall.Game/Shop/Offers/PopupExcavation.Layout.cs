/*
 * Builds the dialog: a poster with image, text and countdown, above the list of steps. The list
 * and the empty notice lie in the same Layers, so the popup only has to switch mEmptyObject on
 * when no step is left.
 */
namespace Emberwall.Game.Shop.Offers;

public sealed partial class PopupExcavation
{
    private Picture mIconImage = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mTimeText = null!;
    private ScrollView mScrollRect = null!;
    private CellList<UIExcavationInfo> mProbList = null!;
    private Widget mEmptyObject = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mNameText),
        Kit.Poster(mIconImage = new Picture(),
            Kit.Amount(out mInfoText).Lines(4).TextLeft(), Kit.Countdown(Kit.Text(out mTimeText)).AtLeft()),
        new Layers(
            mScrollRect = Kit.Scroll(Kit.Column(Theme.Tight).WithCells(out mProbList)),
            mEmptyObject = Kit.Empty("Excavation_Done", "ui_icon_chest_4_open")).Grow()).Tall();
}
