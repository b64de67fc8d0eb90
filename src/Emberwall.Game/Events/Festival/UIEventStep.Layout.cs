/*
 * Lays out the stairway as a poster, a scrolling list of the lower steps and the top step fixed
 * beneath it.
 */
namespace Emberwall.Game.Events.Festival;

public sealed partial class UIEventStep
{
    /// <summary>
    /// Sits outside the list, and gets IsChoice at creation because its Build depends on it.
    /// </summary>
    private readonly UIEventStepInfo mLastStepInfo = new() { IsChoice = true };
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mTimeText = null!;
    private CellList<UIEventStepInfo> mProbList = null!;

    protected override Node Build() => Kit.Column(
        Kit.EventPoster(Kit.Art("banner_step"), Kit.Text(out mNameText), Kit.Text(out mInfoText), Kit.Text(out mTimeText)),
        Kit.Well(new ScrollView(Kit.Column().WithCells(out mProbList))).Grow(),
        Kit.Cell(mLastStepInfo));
}
