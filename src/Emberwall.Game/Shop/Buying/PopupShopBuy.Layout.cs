/*
 * Builds the buy popup's widgets and, through the `out` arguments, hands each one to its field, so
 * the `null!` fields can be used only after Build has run; Initialize then wires the five buttons,
 * Prepare fills the name and picture, and SetBuyCount writes the amount, the price and the state
 * of the stepper.
 */
namespace Emberwall.Game.Shop.Buying;

public sealed partial class PopupShopBuy
{
    private Label mNameText = null!;
    private Picture mItemImage = null!;
    private Label mItemText = null!;
    private UIBaseCurrency mPriceCurrency = null!;
    private Label mBuyCountText = null!;
    private UIButton mMinusButton = null!;
    private UIButton mPlusButton = null!;
    private UIButton mMinButton = null!;
    private UIButton mMaxButton = null!;
    private UIButton mBuyButton = null!;

    protected override Node Build() => Kit.Dialog("Shop_Purchase",
        Kit.Well(
            Kit.Heading(out mNameText),
            Kit.Spotlight(Kit.Icon(out mItemImage, IconSize.Huge).Bobbing()).CenterX(),
            Kit.Heading(out mItemText).Colored(Hue.Gold)),
        Kit.Row(8,
            Kit.Secondary("Shop_Min", out mMinButton).Small().MinWidth(104),
            Kit.Stepper(out mMinusButton, Kit.Text(out mBuyCountText), out mPlusButton),
            Kit.Secondary("Shop_Max", out mMaxButton).Small().MinWidth(104)),
        Kit.Cost(out mPriceCurrency),
        Kit.Primary("Shop_Buy", out mBuyButton));
}
