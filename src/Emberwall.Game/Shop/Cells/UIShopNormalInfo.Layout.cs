/*
 * Puts the period caption into the shared ware card and adds three extras: the info button, which
 * Set shows or hides, and the bonus badge and first-buy burst, which Refresh switches by the
 * product's extra item.
 */
namespace Emberwall.Game.Shop.Cells;

public sealed partial class UIShopNormalInfo
{
    private Label mItemText = null!;
    private Label mResetText = null!;
    private Widget mSaleObject = null!;
    private Widget mBonusObject = null!;
    private Label mBonusText = null!;
    private UIButton mInfoButton = null!;

    protected override Node Build() => WareCard(out mItemText, Kit.Caption(out mResetText)).Holding(
        Kit.Glyph("ui_icon_info", out mInfoButton).Floating().AtTop().AtRight().Margin(0, 56, 8, 0),
        mBonusObject = Kit.Badge(Kit.Text(out mBonusText), Hue.Green).Floating().AtTop().AtLeft().Margin(8, 62, 0, 0),
        mSaleObject = Kit.Burst("Shop_FirstBuy"));
}
