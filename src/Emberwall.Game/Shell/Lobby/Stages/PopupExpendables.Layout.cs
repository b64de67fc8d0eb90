/*
 * Builds the booster dialog: the stage title, the details of one booster, the row of boosters, and
 * the shop and start buttons. The fields are filled during Build and given their content by
 * Initialize, Set and RefreshInfo.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

public sealed partial class PopupExpendables
{
    private Label mSelectStageText = null!;
    private Picture mSelectImage = null!;
    private Label mSelectNameText = null!;
    private Label mSelectInfoText = null!;
    /// <summary>
    /// Filled once in Initialize; later openings reset the cells that exist instead of making new
    /// ones.
    /// </summary>
    private CellList<UIExpendables> mExpendables = null!;
    /// <summary>
    /// Sits with mCostText in the price tag under the start button and shows the energy that the
    /// level type uses.
    /// </summary>
    private Picture mCostImage = null!;
    private Label mCostText = null!;
    private UIButton mShopButton = null!;
    private UIButton mPlayButton = null!;

    protected override Node Build() => Kit.Dialog("Booster_Title",
        Kit.Section(Kit.Text(out mSelectStageText)),
        Kit.Well(Kit.Row(
            Kit.Icon(out mSelectImage, IconSize.Cell).Bobbing(),
            Kit.Column(2, Kit.Heading(out mSelectNameText).Colored(Hue.Gold).TextLeft(),
                Kit.Body(out mSelectInfoText).TextLeft().TextTop().Height(104))
                .Grow())),
        Kit.Row().With(row => mExpendables = new(row)),
        Kit.Buttons(
            Kit.Secondary("Menu_Shop", out mShopButton).WithIcon("ui_icon_shop").Named("Booster_Shop").MinWidth(200),
            Kit.Primary("Booster_Start", out mPlayButton).Large()
                .Below(Kit.PriceTag(Kit.Row(2, Kit.Icon(out mCostImage, IconSize.Tiny), Kit.Amount(out mCostText)))).Height(116)));
}
