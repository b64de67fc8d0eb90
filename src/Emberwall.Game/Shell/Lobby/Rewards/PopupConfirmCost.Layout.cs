/*
 * Lays out the confirmation dialog and fills the widget fields that Initialize, Set and Refresh
 * use; mResetButton is the button labelled Confirm, while Cancel only closes the screen.
 */
namespace Emberwall.Game.Shell.Lobby.Rewards;

public sealed partial class PopupConfirmCost
{
    private Label mTitleText = null!;
    private Label mInfoText = null!;
    private Label mSubInfoText = null!;
    private UIBaseCurrency mPriceCurrency = null!;
    private UIButton mResetButton = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mTitleText),
        Kit.Reading(Kit.Prose(out mInfoText)),
        Kit.Caption(out mSubInfoText),
        Kit.Well(Kit.Cost(out mPriceCurrency)),
        Kit.Buttons(Kit.Cancel(out var cancel).With(_ => Kit.ClosesScreen(cancel)), Kit.Primary("Confirm", out mResetButton)));
}
