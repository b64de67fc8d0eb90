/*
 * Stacks the gift event's poster above a scrolling list of steps, whose well also holds the notice
 * shown when there is no event.
 */
namespace Emberwall.Game.Events.Festival;

public sealed partial class UIEventAccumulated
{
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Widget mEmptyObject = null!;
    private CellList<UIEventAccumulatedInfo> mProbList = null!;

    protected override Node Build() => Kit.Column(
        Kit.EventPoster(Kit.Art("banner_dia"), Kit.Text(out mNameText), Kit.Text(out mInfoText)),
        Kit.Well(new ScrollView(Kit.Column().WithCells(out mProbList)), mEmptyObject = Kit.Empty("EventHub_Nothing")).Grow());
}
