/*
 * Builds a step row in one of two shapes, chosen by IsChoice, both with a rail and the same kind
 * of buy button. The button carries a free, an ad and a price face as well as a completion label,
 * a lock and a dot. The rest of the class only switches these on and off.
 */
namespace Emberwall.Game.Events.Festival;

public sealed partial class UIEventStepInfo
{
    private readonly LadderRail mRail = new();
    /// <summary>
    /// Stays null in the choice shape, so that shape must be bound with the Set overload that fills
    /// no reward list.
    /// </summary>
    private CellList<UIBaseItem> mProbList = null!;
    private Widget mOfferObject = null!;
    private Widget mFreeObject = null!;
    private Widget mAdsObject = null!;
    private Widget mPriceObject = null!;
    private Picture mPriceImage = null!;
    private Label mPriceText = null!;
    private Label mDimText = null!;
    private Widget mLockObject = null!;
    private Widget mRedDotObject = null!;
    private UIButton mPurchaseButton = null!;

    public bool IsChoice { get; init; }

    protected override Node Build() => IsChoice
        ? Kit.Card(Hue.Violet, Kit.Row(
            mRail,
            Kit.Spotlight(Kit.Icon("item_box_choice", IconSize.Cell)).Holding(Kit.Sparkles()),
            Kit.Heading("Step_Choose").Lines(2).TextLeft().Grow(),
            Offer(Hue.Gold)))
        : Kit.Card(Kit.Row(mRail, Kit.ItemStrip(out mProbList).Justify(Align.Start).Grow(), Offer(Hue.Blue)));

    /// <summary>
    /// Assigns the button's fields while composing it, so it may run only once per row; a second
    /// call would point them at another button.
    /// </summary>
    private Widget Offer(Hue hue) => Kit.Button(hue, out mPurchaseButton, Kit.Row(
            mOfferObject = Kit.Row(
                mFreeObject = Kit.Amount("Shop_Free"),
                mAdsObject = Kit.Row(Theme.Tight, Kit.Icon("ui_icon_ad"), Kit.Amount("Shop_Free")),
                mPriceObject = Kit.Price(out mPriceImage, out mPriceText)),
            mDimText = Kit.Amount("Complete")))
        .Small().Height(68).MinWidth(170).Named("Buy").WithDot(out mRedDotObject)
        .Holding(mLockObject = Kit.Icon("ui_icon_lock").Floating().AtTop().AtRight().Offset(12, 18));
}
