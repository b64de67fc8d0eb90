namespace Emberwall.Game.Shop.Cells;

public abstract partial class UIShopProductInfo
{
    protected Widget mOfferDot = null!;

    private KitButton mButtonFace = null!;
    private Widget mCountObject = null!;
    private Label mFreeText = null!;
    private Widget mAdsObject = null!;
    private Widget mTimeObject = null!;
    private Label mTimeText = null!;
    private Widget mPriceObject = null!;
    private Label mSoldOutText = null!;

    protected KitButton OfferButton() => mButtonFace = Kit.Button(Hue.Blue, out mPurchaseButton, Kit.Row(
            Kit.Amount(out mFreeText),
            mAdsObject = Kit.Row(Theme.Tight, Kit.Icon("ui_icon_ad"), Kit.Amount("Shop_Free")),
            mTimeObject = Kit.Row(4, Kit.Icon("ui_icon_timer", IconSize.Tiny), Kit.Tiny(out mTimeText)),
            mPriceObject = Kit.Price(out mPriceImage, out mPriceText),
            Kit.Amount(out mSoldOutText)))
        .Small().Height(68).Named("Buy").WithDot(out mOfferDot);

    /// <summary>The stock line keeps its height when it is empty, so that the buttons of a row stay level.</summary>
    protected Widget StockLine(Label? period = null) => new Widget(
        mCountObject = Kit.Row(Theme.Tight, period?.SingleLine(), Kit.Tiny(out mCountText).Colored(Hue.Gold))).Height(26);

    /// <summary>The upright card of a grid of wares; its narrow button gives its caption all but 8 px of either side.</summary>
    protected Widget WareCard(out Label amount, Label? period = null) => Kit.Card(Kit.Column(2,
        Kit.Tiny(out mNameText).Lines(2).Height(50),
        Kit.Spotlight(Kit.Icon(out mItemImage, IconSize.Cell)).Holding(Kit.Amount(out amount).Floating().AtBottom().Offset(0, -6))
            .Margin(bottom: Theme.Tight),
        StockLine(period),
        OfferButton().Wide().Pad(8, 3, 8, 10))).Pad(10, 8, 10, 16);
}
