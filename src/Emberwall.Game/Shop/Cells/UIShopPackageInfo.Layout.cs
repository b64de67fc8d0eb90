/*
 * Builds the wide panel of a privilege: a poster with name, pass lines and corner countdown, above
 * a row with the immediate item, the daily gifts and the offer button. mItemImage is made hidden
 * but must exist, because Bind calls Show on it; the growing spacer takes the spare width and so
 * pushes the button to the end.
 */
namespace Emberwall.Game.Shop.Cells;

public sealed partial class UIShopPackageInfo
{
    private Picture mBackImage = null!;
    private Widget mRemainTimeObject = null!;
    private Label mRemainTimeText = null!;
    private Widget mImmediateObject = null!;
    private UIBaseItem mImmediateItem = null!;
    private Widget mDailyRewardObject = null!;
    private CellList<UIShopPackageDesc> mDescList = null!;
    private CellList<UIBaseItem> mDailyRewardList = null!;

    protected override Node Build() => Kit.Panel(
        Kit.Poster(mBackImage = new Picture(),
                Kit.Row(Theme.Tight, Kit.Icon(out mItemImage).Hidden(), Kit.Heading(out mNameText).TextLeft().Grow()),
                Kit.Column(Theme.Tight).WithCells(out mDescList))
            .MinHeight(190).Holding(mRemainTimeObject = Kit.InCorner(Kit.Countdown(Kit.Text(out mRemainTimeText)))),
        Kit.Row(
            mImmediateObject = Kit.Column(0, Kit.Tiny("Shop_AtOnce"), Kit.ItemCell(out mImmediateItem, IconSize.Large)),
            mDailyRewardObject = Kit.Column(0, Kit.Tiny("Shop_EveryDay").Colored(Hue.Gold), Kit.ItemStrip(out mDailyRewardList)),
            new Spacer().Grow(),
            OfferButton().MinWidth(190).AtBottom()));
}
