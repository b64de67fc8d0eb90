/*
 * Builds the dialog from top to bottom as a poster with text and countdown, a scrolling list of
 * rows and the claim-all button, and keeps the widgets that RefeshUI and Update write to.
 */
namespace Emberwall.Game.Events.Missions;

public abstract partial class MissionListPopup<TRow, TStep>
{
    private Label _titleText = null!;
    private Label _infoText = null!;
    private Label? _timeText;
    private Picture _bannerImage = null!;
    private CellList<TRow> _mission_Items = null!;
    private UIButton _allReciveButton = null!;

    /// <summary>
    /// When false, no countdown is built and _timeText stays null, which Update allows for.
    /// </summary>
    protected virtual bool HasDeadline => true;

    protected override Node Build() => Kit.Dialog(Kit.Text(out _titleText), out _,
        Kit.Poster(_bannerImage = new Picture(),
            Kit.Amount(out _infoText).Lines(3).TextLeft(),
            HasDeadline ? Kit.Countdown(Kit.Text(out _timeText)).AtLeft() : null).MinHeight(0).Height(190),
        Kit.Well(new ScrollView(Kit.Column().WithCells(out _mission_Items))).Grow(),
        Kit.Primary("ReceiveAll", out _allReciveButton).Id(EButton.AllReceive)).Tall();
}
