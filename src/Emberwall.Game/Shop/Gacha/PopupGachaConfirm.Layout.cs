/*
 * Builds the popup's title, key holdings, guarantee lines and row of purchase options, and hands
 * their widgets to the fields that Set and Refresh fill.
 */
namespace Emberwall.Game.Shop.Gacha;

public sealed partial class PopupGachaConfirm
{
    private Label mNameText = null!;
    private Picture mItemImage = null!;
    private UIBaseCurrency mCurrency = null!;
    /// <summary>
    /// The frame around the guarantee lines, hidden as a whole when GuaranteeLines.Show finds none.
    /// </summary>
    private Widget mGachaInfoObject = null!;
    private GuaranteeLines mGachaInfos = null!;
    private CellList<PurchaseInfo> mPurchaseInfos = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mNameText),
        Kit.Poster(mItemImage = new Picture(), Kit.Heading("Gacha_YourKeys").TextLeft(), Kit.Holdings(out mCurrency).AtLeft()),
        mGachaInfoObject = Kit.Well(Template.Build(out mGachaInfos)),
        Kit.Row().WithCells(out mPurchaseInfos, option => option.Node.Grow())).Ribbon(Hue.Violet);
}
