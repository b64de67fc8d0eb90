/*
 * Builds the featured panel and hands its parts to the fields through out parameters, for
 * Initialize and Refresh to use later. The reward cells stand in a row above the bar and each
 * grows to share the width, which fits the equal share that TrackFill gives every target. The
 * opposite margins shift the cells to the right against the bar.
 */
namespace Emberwall.Game.Shop.Gacha;

public sealed partial class UIGachaPickupInfo
{
    private UIRedDot mMissionRedDot = null!;
    private UIButton mMissionButton = null!;
    private UIButton mPackageButton = null!;
    private Picture mIconImage = null!;
    private Label mInfoText = null!;
    private Slider mRewardSlider = null!;
    private CellList<UIEventRouletteRewardItem> mRewardItemList = null!;

    protected override Node Build() => Kit.Panel(
        BuildBanner(),
        Kit.Row(
            Kit.Icon(out mIconImage, IconSize.Medium),
            Kit.Column(0, Kit.Caption(out mInfoText).TextLeft(), Kit.Tiny(out mCountText).Colored(Hue.Gold).TextLeft()).CenterY().Grow(),
            Kit.Feature("ui_icon_mission", "Gacha_Missions", out mMissionButton).WithDot(out mMissionRedDot),
            Kit.Feature("ui_icon_package", "Gacha_Packs", out mPackageButton)),
        Kit.Well(Kit.Column(Theme.Tight,
            Kit.Row(0).WithCells(out mRewardItemList, milestone => milestone.Node.Grow()).Margin(left: 50),
            Kit.Bar(out mRewardSlider, Hue.Gold).Margin(right: 52)))).Named("Featured");
}
