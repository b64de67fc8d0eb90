/*
 * Builds the offer dialog: a poster with countdown and sale mark, the contents, the pager and the
 * buy button with its price. Both kinds of contents are built here and SetInfo shows one of them
 * for each offer, so turning a page switches visibility instead of building a new tree.
 */
namespace Emberwall.Game.Shop.Offers;

public sealed partial class PopupStagePackage
{
    private Label mTimeText = null!;
    private UIStagePackageNormal mNormalPackage = null!;
    private UIStagePackageRune mRunePackage = null!;
    private Widget mSaleObject = null!;
    private Label mSaleText = null!;
    private Picture mPurchaseImage = null!;
    private Label mPurchaseText = null!;
    private Label mPageText = null!;
    /// <summary>
    /// Hidden when there is a single offer, as there is nothing to page to.
    /// </summary>
    private Widget mPagerObject = null!;
    private UIButton mPrevButton = null!;
    private UIButton mNextButton = null!;
    private UIButton mPurchaseButton = null!;

    protected override Node Build() => Kit.Dialog("Shop_StagePackage",
        Kit.Poster(Kit.Art("banner_package_stage"),
                Kit.Heading("Shop_StagePackage_Desc").Lines(3).TextLeft(), Kit.Countdown(Kit.Text(out mTimeText)).AtLeft())
            .Holding(mSaleObject = Kit.Burst(Kit.Text(out mSaleText)).AtRight().Offset(-4, -4)),
        Template.Build(out mNormalPackage),
        Template.Build(out mRunePackage),
        mPagerObject = Kit.Row(
            Kit.IconButton("ui_icon_arrow_left", out mPrevButton),
            Kit.Amount(out mPageText).MinWidth(96),
            Kit.IconButton("ui_icon_arrow_right", out mNextButton)),
        Kit.Buttons(
            Kit.Primary("Shop_Buy", out mPurchaseButton).MinWidth(320).Below(Kit.Price(out mPurchaseImage, out mPurchaseText))))
        .Ribbon(Hue.Gold);
}
