/*
 * Builds the currency shop's dialog: title, currency counters with a countdown, and a three-column
 * grid that scrolls. Build assigns the fields that Set fills, so it has to run first.
 */
namespace Emberwall.Game.Shop.Stalls;

public sealed partial class PopupCurrencyShop
{
    private Label mTitleText = null!;
    private CellList<UIHoldings> mCurrencys = null!;
    private Widget mRemainTimeObject = null!;
    private Label mRemainTimeText = null!;
    private CellList<UIShopNormalInfo> mProbList = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mTitleText),
        Kit.Row(Kit.Row().WithCells(out mCurrencys), mRemainTimeObject = Kit.Countdown(Kit.Text(out mRemainTimeText))),
        Kit.Scroll(Kit.Grid(3).Pad(top: Theme.Tight).WithCells(out mProbList)).MaxHeight(900));
}
