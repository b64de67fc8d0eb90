/*
 * Builds the map list with its two buttons in a tall dialog, with a red ribbon for the hard level
 * and a blue one otherwise.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

public sealed partial class PopupStageSelect
{
    /// <summary>
    /// PopupStageSelect is itself the adapter that supplies and fills the cells.
    /// </summary>
    private GridViewAdapter mMapGridView = null!;
    private UIButton mReceiveAllButton = null!;
    private UIButton mSelectButton = null!;

    protected override Node Build() => Kit.Dialog("StageSelect_Title",
            Kit.Well(Kit.GridList(out mMapGridView, columns: 1)).Pad(Theme.Tight).Grow(),
            Kit.Buttons(Kit.Gain("ReceiveAll", out mReceiveAllButton).WithIcon("ui_icon_chest_1"),
                Kit.Primary("Select", out mSelectButton)))
        .Tall().Ribbon(mPopupType == EUIName.StageSelect_Hard ? Hue.Red : Hue.Blue);
}
