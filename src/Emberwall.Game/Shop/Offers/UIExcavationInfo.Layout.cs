/*
 * Builds one step as a card: the numbered tile, the strip of rewards and the offer button, over
 * which the lock floats. The blinking frame around it is switched by ActiveFx when the step
 * becomes the next one.
 */
namespace Emberwall.Game.Shop.Offers;

public sealed partial class UIExcavationInfo
{
    private CellList<UIBaseItem> mProbList = null!;
    private Widget mLockObject = null!;
    private Widget mUnLockFxObject = null!;

    protected override Node Build() => Kit.Card(
        Kit.Row(
            Kit.Icon(out mItemImage, IconSize.Large).Holding(Kit.Title(out mNameText)),
            Kit.ItemStrip(out mProbList).Justify(Align.Start).Grow(),
            OfferButton().MinWidth(170).Holding(mLockObject = Kit.Icon("ui_icon_lock").Floating().AtTop().AtRight().Offset(12, 18))),
        mUnLockFxObject = Kit.Selection().Margin(2).Holding(Kit.Sparkles(110)).Blinking());
}
