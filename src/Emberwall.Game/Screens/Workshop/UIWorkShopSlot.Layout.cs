/*
 * Builds the controls of every slot state at once, so changing state needs no new layout: Refresh
 * in the other half of the class only switches parts on and off. Tick fills the bar, the time, the
 * cost and the skip button's text while a box counts down.
 */
namespace Emberwall.Game.Screens.Workshop;

public sealed partial class UIWorkShopSlot
{
    private Widget mLockObject = null!;
    private Widget mEmptyObject = null!;
    private Widget mReceiveFxObject = null!;
    private UIButton mUnLockButton = null!;
    private UIButton mSkipButton = null!;
    private UIButton mReceiveButton = null!;
    private UIWorkShopItem mRegistItem = null!;
    private Slider mCoolTimeImage = null!;
    private Label mCoolTimeText = null!;
    private UIBaseCurrency mCostCurrency = null!;
    private LocalizeText mSkipTexts = null!;
    private Flourish mSkipFx = null!;

    /// <summary>
    /// The lock, the empty caption and the item cell share one stacked cell; Refresh keeps just one
    /// of the three active.
    /// </summary>
    protected override Node Build() => new Shape(Theme.Panel, Kit.Column(Theme.Tight,
        new Layers(
            Kit.Well().Sized(IconSize.Cell),
            mLockObject = Kit.Icon("ui_icon_lock", IconSize.Medium),
            mEmptyObject = Kit.Caption("WorkShop_EmptySlot"),
            mReceiveFxObject = Kit.Showcase(new Layers(), reach: 240),
            Kit.ItemCell(out mRegistItem),
            Template.Build(out mSkipFx)),
        Kit.Bar(out mCoolTimeImage, Hue.Blue, Kit.Text(out mCoolTimeText)),
        new Spacer(),
        Kit.Cost(out mCostCurrency),
        Narrow(Kit.Primary("WorkShop_Unlock", out mUnLockButton)),
        Narrow(Kit.Secondary(Kit.Text(out mSkipTexts, "Acceleration"), out mSkipButton)),
        Narrow(Kit.Gain("WorkShop_Open", out mReceiveButton)).Pulsing())).Pad(Theme.Tight, Theme.Gap).Height(310);

    /// <summary>
    /// Keeps the three action buttons equally wide.
    /// </summary>
    private static KitButton Narrow(KitButton button) => button.Small().Width(148);
}
