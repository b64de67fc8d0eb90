/*
 * Builds the panel's widgets and sets where the wheel's prizes sit. Build stacks a progress panel,
 * a stage and a row of buttons; the stage holds both the wheel and the vault, and Fill later shows
 * one of them. The fields here are assigned while Build runs, through out arguments or inline
 * assignments, so code that uses them must run after it. Fill calls PlaceOnWheel for each prize
 * cell of the wheel.
 */
namespace Emberwall.Game.Events.Wheel;

public sealed partial class UIEventRoulette
{
    private const float WheelSize = 620;
    /// <summary>
    /// Runs from the wheel's centre to a cell's centre. The wheel art is 560 across, so its rim is
    /// at 280 and a cell's centre sits 108 inside it.
    /// </summary>
    private const float CellRadius = 172;

    private Label mRewardCountText = null!;
    private Slider mRewardSlider = null!;
    private CellList<UIEventRouletteRewardItem> mRewardItemList = null!;
    private Widget mRouletteObject = null!;
    private CellList<UIEventRouletteItem> mRouletteItems = null!;
    private Widget mRouletteArrow = null!;
    private Widget mGachaObject = null!;
    private CellList<UIEventRouletteItem> mGachaItems = null!;
    private Widget mGachaRays = null!;
    private Widget mGachaLuckyObject = null!;
    private Label mGachaLuckyTimeText = null!;
    private UIButton mInfoButton = null!;
    private UIButton mResetButton = null!;
    /// <summary>
    /// Kept apart from mResetButton because RefreshRouletteItem sets the grey look here and the
    /// clickable state there.
    /// </summary>
    private Widget mResetFace = null!;
    private Widget mResetDot = null!;
    private UIButton mSkipButton = null!;
    /// <summary>
    /// Built hidden to match mSkip, which starts false; Skip then changes both in one step.
    /// </summary>
    private Widget mSkipOnObject = null!;
    private Picture mCostImage = null!;
    private Label mCostText = null!;
    private Label mSpinText = null!;
    private UIButton mSpinButton = null!;

    protected override Node Build() => Kit.Column(
        Kit.Panel(
            Kit.Row(
                Kit.Heading(out mRewardCountText).TextLeft().Grow(),
                Kit.Countdown(Kit.Text(out mTimeText)),
                Kit.Currency(out mCurrency).WithDot(out mShopRedDot)),
            Kit.Milestones(out mRewardSlider, out mRewardItemList)),
        new Layers(
            Wheel().AsWidget(out mRouletteObject),
            Vault().AsWidget(out mGachaObject),
            Kit.Feature("ui_icon_mission", "Lobby_DailyMission", out mMissionButton).WithDot(out mMissionRedDot).Named("GameMissions")
                .AtTop().AtLeft(),
            Kit.Feature("ui_icon_probability", "MiniGame_Chances", out mInfoButton).AtTop().AtRight(),
            mResetFace = Kit.Feature("ui_icon_refresh", "MiniGame_Refill", out mResetButton).WithDot(out mResetDot).AtBottom().AtRight())
            .Grow(),
        Kit.Row(
            Kit.Button(Hue.Dark, "MiniGame_Skip", out mSkipButton).Small().Height(76).Width(160)
                .Leading(Kit.Socket(mSkipOnObject = Kit.Icon("ui_icon_check").Floating().Hidden()).Size(36)),
            Kit.Primary(Kit.Text(out mSpinText), out mSpinButton).Below(Kit.Price(out mCostImage, out mCostText))
                .Wide().Grow().Named("Spin"),
            Kit.Secondary(Kit.Text(out mCountText), out mCountButton).MinWidth(0).Height(76).Width(160).Named("Count")));

    private static void PlaceOnWheel(UIEventRouletteItem cell, int sector)
    {
        // Sine goes to x and cosine to y, so sector 0 lands at (0, 172) and sector 2, at 90
        // degrees, at (172, 0). TurnPointer aims with the same angle negated, so a change to the
        // layout here must be made there too.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(SectorDegrees * sector));
        cell.Node.Sized(IconSize.Large).At(sin * CellRadius, cos * CellRadius);
    }

    /// <summary>
    /// The pointer icon is offset inside a layer of its own, and that layer is what mRouletteArrow
    /// holds. Rotating it swings the icon around the hub instead of turning it on the spot.
    /// </summary>
    private Widget Wheel() => new Widget(
        Kit.Art("roulette_wheel").Size(560),
        Kit.Art("roulette_frame"),
        new Layers().WithCells(out mRouletteItems),
        mRouletteArrow = new Layers(Kit.Icon("roulette_pointer", IconSize.Huge).Rotated(180).Offset(0, 64)).Named("Pointer"),
        Kit.Icon("roulette_hub", IconSize.Cell)).Size(WheelSize);

    /// <summary>
    /// The lucky banner is built hidden but the rays are not; Fill settles both through
    /// ShowLuckyTime, which switches them as a pair.
    /// </summary>
    private Widget Vault() => new Widget(
        mGachaRays = Kit.Aura(Hue.Gold, reach: 900),
        Kit.Column(0,
            Kit.Icon("gacha_machine", IconSize.Huge).Bobbing(),
            Kit.Card(Hue.Gold, Kit.Well(Kit.Grid(3).Gap(Theme.Loose, Theme.Loose).Pad(top: Theme.Gap)
                .Cells((float)IconSize.Cell, (float)IconSize.Cell).WithCells(out mGachaItems))).Width(480)).Centered(),
        mGachaLuckyObject = Kit.Column(-22,
                Kit.Ribbon("MiniGame_Lucky", Hue.Red).Width(470).Height(100), Kit.Countdown(Kit.Text(out mGachaLuckyTimeText)))
            .AtTop().Margin(top: Theme.Loose).PoppingIn().Hidden());
}
