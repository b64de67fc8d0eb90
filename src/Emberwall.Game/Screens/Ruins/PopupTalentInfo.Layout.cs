/*
 * Lays out the talent dialog and keeps the widgets that the other methods fill. Refresh shows
 * exactly one of the lock, learned and price rows, so they act as one status line under the
 * description.
 */
namespace Emberwall.Game.Screens.Ruins;

public sealed partial class PopupTalentInfo
{
    private Picture mIconImage = null!;
    /// <summary>
    /// Reads "x5" for a reward of five items and is empty for a skill card.
    /// </summary>
    private Label mCountText = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Widget mHighObject = null!;
    private Widget mLockObject = null!;
    private Widget mPriceObject = null!;
    private Widget mMaxObject = null!;
    /// <summary>
    /// Refilled on each Refresh with one cell per entry of CostItems.
    /// </summary>
    private CellList<UIBaseCurrency> mPriceCurrencys = null!;
    private UIButton mButton = null!;

    protected override Node Build() => Kit.Dialog(Kit.Text(out mNameText),
        new Layers(
            Kit.Aura(Hue.Violet),
            mHighObject = Kit.Showcase(new Layers(), reach: 280),
            Kit.Icon(out mIconImage, IconSize.Huge).Holding(Kit.Heading(out mCountText).AtRight().AtBottom())),
        Kit.Parchment(Kit.Prose(out mInfoText)),
        mLockObject = Kit.StatRow(Kit.Icon("ui_icon_lock"), "MSG_NeedLowLevelNode"),
        mMaxObject = Kit.Row(Kit.Icon("ui_icon_check"), Kit.Heading("Talent_Learned").Colored(Hue.Green)),
        mPriceObject = Kit.Row().WithCells(out mPriceCurrencys),
        Kit.Buttons(Kit.Primary("Talent_Learn", out mButton)));
}
