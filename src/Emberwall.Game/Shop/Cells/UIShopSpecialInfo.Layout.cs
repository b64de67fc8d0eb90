namespace Emberwall.Game.Shop.Cells;

public partial class UIShopSpecialInfo
{
    private Picture mBackImage = null!;
    private Label mResetText = null!;
    private Widget mSaleObject = null!;
    private Label mSaleText = null!;
    private CellList<UIBaseItem> mRewardList = null!;

    // The art's sparks and coins reach into the left half, so the name and the stock stop short of them and shrink instead.
    private const float TextWidth = 310;

    protected override Node Build() => Kit.Poster(mBackImage = new Picture(),
            Kit.Row(Theme.Tight, Kit.Icon(out mItemImage), Kit.Heading(out mNameText).TextLeft().Grow()).MaxWidth(TextWidth).AtLeft(),
            Kit.ItemStrip(out mRewardList).Justify(Align.Start),
            Kit.Row(OfferButton().MinWidth(170), StockLine(Kit.Tiny(out mResetText))).Justify(Align.Start).MaxWidth(TextWidth).AtLeft())
        .Holding(mSaleObject = Kit.Burst(Kit.Text(out mSaleText)).AtRight().Offset(-4, -4));
}
