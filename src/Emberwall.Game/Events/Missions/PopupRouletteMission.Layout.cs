/*
 * Builds the dialog as title, countdown, a scrolling list limited in height and the claim-all
 * button, and keeps the widgets that Set fills.
 */
namespace Emberwall.Game.Events.Missions;

public sealed partial class PopupRouletteMission
{
    private Label mTitleText = null!;
    private Label mTimeText = null!;
    private CellList<UIRouletteMission> mProbList = null!;
    private UIButton mReceiveAllButton = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mTitleText),
        Kit.Countdown(Kit.Text(out mTimeText)),
        Kit.Well(new ScrollView(Kit.Column().WithCells(out mProbList)).MaxHeight(Theme.TallListHeight)),
        Kit.Primary("ReceiveAll", out mReceiveAllButton));
}
