/*
 * Builds one scroll view that holds the rules text, the list of prizes and the list of chest
 * categories, so that the three scroll together.
 */
namespace Emberwall.Game.Events.Odds;

public sealed partial class PopupRouletteProbability
{
    private Label mTitleText = null!;
    private Label mInfoText = null!;
    private ScrollView mScroll = null!;
    private CellList<UIRouletteProbability> mRouletteProbList = null!;
    private CellList<UIRouletteProbabilityCategory> mRelicProbList = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mTitleText),
        mScroll = Kit.Scroll(
            Kit.Parchment(Kit.Prose(out mInfoText)),
            Kit.Column(Theme.Tight).WithCells(out mRouletteProbList),
            Kit.Column().WithCells(out mRelicProbList)).Grow()).TallAtMost();
}
