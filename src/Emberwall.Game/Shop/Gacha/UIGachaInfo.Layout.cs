namespace Emberwall.Game.Shop.Gacha;

public partial class UIGachaInfo
{
    private UIBaseCurrency mCurrency = null!;
    private GuaranteeLines mGachaInfos = null!;
    private UIButton mProbabilityButton = null!;
    private UIButton mTicketPurchaseButton = null!;
    private Widget mTicketDot = null!;

    protected override Node Build() => BuildBanner();

    // The chest's art leans into the text side, so a long name shrinks a little and then takes a second line before it reaches the art;
    // it takes the line early, for a title shrunk much further reads as smaller than its neighbours'.
    protected Widget BuildBanner() => Kit.Poster(mItemImage = new Picture(),
            Kit.Title(out mNameText).Lines(2, wrapBelow: 0.85f).TextLeft().MaxWidth(320).AtLeft(),
            Kit.Cell(mGachaInfos = new GuaranteeLines { IsLeftAligned = true }).MinHeight(56),
            Kit.Row(
                Kit.Gain("Shop_Free", out mTicketPurchaseButton).WithIcon("ui_icon_ad").Small().Height(88).Named("Ad")
                    .WithDot(out mTicketDot),
                Kit.Secondary("Gacha_Open", out mPurchaseButton).Small().Below(Kit.Price(out mPriceImage, out mPriceText))
                    .Height(88).MinWidth(170).Named("Draw")).Justify(Align.Start))
        .Holding(
            Kit.InCorner(Kit.Glyph("ui_icon_probability", out mProbabilityButton)),
            Kit.InCorner(Kit.Holdings(out mCurrency)).AtBottom());
}
