/*
 * Lays out the pinball panel: points and reward track on top, the board in the middle, the shop
 * and menu buttons below. The board is a camera view of the physics world, with the drop arrows
 * and exit scores laid over it as ordinary widgets. Both overlays take their places from
 * WorldPinball's coordinates, multiplied by BoardScale, so they follow the world when its layout
 * changes.
 */
namespace Emberwall.Game.Events.Pinball;

public sealed partial class UIEventPinball
{
    private const float BoardWidth = 570;
    private const float BoardHeight = 750;
    /// <summary>
    /// Interface units per world unit: 750 / (2 * 4.5) is about 83.3. It matches the picture only
    /// while the camera's HalfHeight is the same constant, which SetUpBoard sees to. The width of
    /// 570 then covers 6.84 world units, a little more than the 6.52 between the walls.
    /// </summary>
    private const float BoardScale = BoardHeight / (2 * WorldPinball.HalfHeight);

    /// <summary>
    /// Sized from the world before Build runs, because Build writes the buttons into the array by
    /// index. That index is the spawn point that Drop receives.
    /// </summary>
    private readonly UIButton[] mArrowButtons = new UIButton[WorldPinball.mSpawnPoints.Count];
    private readonly Label[] mScoreTexts = new Label[WorldPinball.ExitCount];
    private UIButton mPackageButton = null!;
    private UIButton mInfoButton = null!;
    private UIButton mRelicButton = null!;
    private UIButton mRankingButton = null!;
    private UIButton mRewardGetButton = null!;
    private Label mScoreText = null!;
    private Label mRewardLevelText = null!;
    private Slider mRewardSlider = null!;
    private Picture mRewardImage = null!;
    private Label mRewardCountText = null!;
    /// <summary>
    /// The blinking frame around the prize, shown by RefreshRewardItem while a reward can be
    /// claimed.
    /// </summary>
    private Widget mRewardGetObject = null!;
    private CameraView mBoardView = null!;
    private Widget mArrows = null!;

    protected override Node Build() => Kit.Column(Theme.Tight,
        Kit.Panel(Kit.Row(
            Kit.Column(
                Kit.Row(
                    Kit.Heading(out mScoreText).TextLeft().Grow(),
                    Kit.Countdown(Kit.Text(out mTimeText)),
                    Kit.Glyph("ui_icon_help", out mInfoButton)),
                Kit.Row(Theme.Tight,
                    Kit.Badge(Kit.Text(out mRewardLevelText), Hue.Blue).MinWidth(52),
                    Kit.Bar(out mRewardSlider, Hue.Gold, Kit.Text(out mRewardCountText)).Grow())).Grow(),
            Kit.Socket(Kit.Icon(out mRewardImage, IconSize.Large), mRewardGetObject = Kit.Selection().Holding(Kit.Sparkles()).Blinking())
                .Named("PointReward").Attach(out mRewardGetButton))),
        new Layers(Board()).Grow(),
        Kit.Row(Theme.Loose,
            Kit.Feature("ui_icon_mission", "Lobby_DailyMission", out mMissionButton).WithDot(out mMissionRedDot).Named("GameMissions"),
            Kit.Feature("ui_icon_package", "Pinball_Packs", out mPackageButton),
            Kit.Column(Theme.Tight,
                Kit.Currency(out mCurrency).WithDot(out mShopRedDot),
                Kit.Secondary(Kit.Text(out mCountText), out mCountButton).Small().WithIcon("pinball_ball").Width(190).Named("Count")),
            Kit.Feature("ui_icon_relic", "Pinball_Relics", out mRelicButton),
            Kit.Feature("ui_icon_ranking", "Lobby_Rank", out mRankingButton).Named("PinballRanking")));

    /// <summary>
    /// The later layers lie over the camera view. Spawn point (-2, 3.2) puts its arrow at about
    /// (-167, 267), and exit 0 has its score at about (-233, -337.5).
    /// </summary>
    private Widget Board() => new Widget(
        mBoardView = new CameraView(),
        mArrows = new Layers([.. WorldPinball.mSpawnPoints.Select((point, index) =>
            Kit.IconButton("ui_icon_arrow_down", out mArrowButtons[index], Hue.Gold)
                .Named($"Drop_{index}").At(point.X * BoardScale, point.Y * BoardScale))]),
        new Layers([.. Enumerable.Range(0, WorldPinball.ExitCount).Select(index =>
            Kit.Amount(out mScoreTexts[index]).At(WorldPinball.ExitX(index) * BoardScale, WorldPinball.ExitY * BoardScale))]))
        .Size(BoardWidth, BoardHeight);
}
