namespace Emberwall.Game.Shop.Cells;

public partial class UIShopSpecialInfo
{
    private Picture mBackImage = null!;
    private Label mResetText = null!;
    private Widget mSaleObject = null!;
    private Label mSaleText = null!;
    private CellList<UIBaseItem> mRewardList = null!;

    protected override Node Build() => Kit.Poster(mBackImage = new Picture(),
            Kit.Row(Theme.Tight, Kit.Icon(out mItemImage), Kit.Heading(out mNameText).TextLeft().Grow()),
            Kit.ItemStrip(out mRewardList).Justify(Align.Start),
            Kit.Row(OfferButton().MinWidth(190), StockLine(Kit.Tiny(out mResetText))).Justify(Align.Start))
        .Holding(mSaleObject = Kit.Burst(Kit.Text(out mSaleText)).AtRight().Offset(-4, -4));
}
