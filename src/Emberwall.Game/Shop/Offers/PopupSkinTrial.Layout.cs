/*
 * Builds the trial dialog: tabs, the framed figure with its name and countdown, and a row of
 * buttons. The fields bound here are filled by the popup's other methods, the tabs and the
 * countdown by Refresh and the rest mostly by Set and RefreshButton.
 */
namespace Emberwall.Game.Shop.Offers;

public sealed partial class PopupSkinTrial
{
    private CellList<TabInfo> mTabInfos = null!;
    private Label mNameText = null!;
    private Label mTimeText = null!;
    private Picture mBackImage = null!;
    /// <summary>
    /// Shows what the lobby's skin camera sees; SetRenderSkin assigns that camera.
    /// </summary>
    private CameraView mModelView = null!;
    private UIButton mInfoButton = null!;
    private Picture mPriceImage = null!;
    private Label mPriceText = null!;
    private UIButton mPriceButton = null!;
    /// <summary>
    /// Held by the buy button, and shown only for a sale above zero.
    /// </summary>
    private Widget mSaleObject = null!;
    private Label mSaleText = null!;
    private Label mTrialCountText = null!;
    private UIButton mTrialButton = null!;
    /// <summary>
    /// Takes the place of mTrialButton once the skin is owned; RefreshButton shows one of the two.
    /// </summary>
    private Widget mHasObject = null!;

    protected override Node Build() => Kit.Dialog("SkinTrial_Title",
        Kit.Tabs().WithCells(out mTabInfos),
        Kit.Framed(mBackImage = new Picture(),
            (mModelView = new CameraView()).Margin(0, 50, 0, 40),
            Kit.Title(out mNameText).AtBottom().Margin(Theme.Gap),
            Kit.InCorner(Kit.Countdown(Kit.Text(out mTimeText))).AtLeft(),
            Kit.InCorner(Kit.Glyph("ui_icon_info", out mInfoButton))).Height(480),
        Kit.Caption("SkinTrial_Desc").Margin(bottom: Theme.Gap),
        Kit.Buttons(
            Kit.Gain("SkinTrial_Try", out mTrialButton).Below(Kit.Amount(out mTrialCountText)),
            mHasObject = Kit.Row(Theme.Tight, Kit.Icon("ui_icon_check"), Kit.Heading("Shop_Owned").Colored(Hue.Green)).MinWidth(232),
            Kit.Secondary("Shop_Buy", out mPriceButton).Below(Kit.Price(out mPriceImage, out mPriceText))
                .Holding(mSaleObject = Kit.Burst(Kit.Text(out mSaleText)).AtRight().Offset(48, 22)))).Ribbon(Hue.Violet);
}
