/*
 * Builds the purchase dialog, with the pass's icon, name, rewards and price. Build assigns the
 * widget fields through its out arguments, and Set writes to those fields, so the dialog must be
 * built before Set is called.
 */
namespace Emberwall.Game.Events.Passes;

public sealed partial class PopupPassBuy
{
    private Label mNameText = null!;
    private Picture mIconImage = null!;
    private CellList<UIBaseItem> mProbList = null!;
    private Picture mPriceImage = null!;
    private Label mPriceText = null!;
    private UIButton mPurchaseButton = null!;

    protected override Node Build() => Kit.Dialog("Pass_Unlock",
        Kit.Showcase(Kit.Icon(out mIconImage, IconSize.Huge), reach: 300),
        Kit.Title(out mNameText),
        Kit.Caption("Pass_UnlockInfo"),
        Kit.Well(Kit.ItemGrid(out mProbList, IconSize.Large)),
        Kit.Primary("Shop_Buy", out mPurchaseButton).Below(Kit.Price(out mPriceImage, out mPriceText))).Ribbon(Hue.Gold);
}
