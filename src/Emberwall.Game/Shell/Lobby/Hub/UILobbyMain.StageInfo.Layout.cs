/*
 * Builds the scene of one stage mode and fills the fields that point at its controls. The hub's
 * Build calls it on two StageInfo instances, normal and hard, each with its own scenery and
 * energy, so the two share no widgets. The chest cells are created with the instance, while the
 * other controls stay null until Build has run. Build hands its title, map and chests to the hub's
 * Mode as one column, with the sweep and battle buttons below.
 */
namespace Emberwall.Game.Shell.Lobby.Hub;

public sealed partial class UILobbyMain
{
    public sealed partial class StageInfo
    {
        // Keeps the stage list's name clear of the name of the entrance beside it, which is wider than its button.
        private const float TitleInset = 22;

        /// <summary>
        /// One cell for each stage chest, with the same index as its hidden counterpart in the next
        /// array.
        /// </summary>
        private readonly UIStageReward[] mStageRewards =
            [.. Enumerable.Range(0, StageChests.Count).Select(i => new UIStageReward(i, false))];
        private readonly UIStageReward[] mHiddenStageRewards =
            [.. Enumerable.Range(0, StageChests.Count).Select(i => new UIStageReward(i, true))];
        private UIStageRow mStageInfos = null!;
        private UIIsland mIsland = null!;
        private Label mMapText = null!, mStageText = null!, mPlayCostText = null!;
        private Label mClearStageText = null!, mClearCostText = null!, mClearCountText = null!;
        private Widget mStageRewardObject = null!, mHiddenStageRewardObject = null!, mClearObject = null!;
        private UIButton mPrevMapButton = null!, mNextMapButton = null!, mStageSelectButton = null!, mStageInfoButton = null!;
        private UIButton mClearButton = null!, mClearCountButton = null!, mPlayButton = null!;
        private UIRedDot mEnergyRedDot = null!, mStageSelectRedDot = null!, mPrevMapRedDot = null!, mNextMapRedDot = null!;
        private Slider mStageProgressSlider = null!;

        /// <summary>
        /// The same energy item serves the counter, the sweep price and the battle price, so one
        /// argument keeps all three in step. The count button and the sweep button share
        /// mClearObject and can be shown or hidden together.
        /// </summary>
        internal Layers Build(string scenery, EItemID energy) => Mode(scenery,
            Kit.TimeCurrency(out _, energy).WithDot(out mEnergyRedDot),
            Kit.Column(4, BuildTitle(), BuildMap().Grow(), BuildChests()),
            mClearObject = Kit.Row(Theme.Tight,
                Kit.Button(Hue.Dark, Kit.Text(out mClearCountText), out mClearCountButton).Small().MinWidth(76).Named("SweepCount")
                    .Below(Kit.Tiny("Lobby_SweepCount")),
                Kit.Secondary("Sweep", out mClearButton)
                    .Below(Kit.Row(10, Kit.Tiny(out mClearStageText), Price(energy, out mClearCostText)))
                    .MinWidth(210)),
            Kit.Primary("Lobby_Battle", out mPlayButton).Large().Below(Kit.PriceTag(Price(energy, out mPlayCostText))).Height(116));

        /// <summary>
        /// The map's name has a fixed height for two lines, so a short name does not shift the
        /// stage number or the map below it.
        /// </summary>
        private Row BuildTitle() => Kit.Row(Theme.Tight,
            Kit.IconButton("ui_icon_map", out mStageSelectButton, Hue.Dark).Size(64).WithDot(out mStageSelectRedDot)
                .Holding(Kit.Tiny("Lobby_StageSelect").Blocking().Floating().AtBottom().Margin(-24, 0, -24, -18)),
            Kit.Column(-4, Kit.Title(out mMapText).Lines(2).Height(104), Kit.Heading(out mStageText).Colored(Hue.Gold)).Grow(),
            Kit.IconButton("ui_icon_info", out mStageInfoButton, Hue.Dark).Size(64)).Margin(TitleInset, 4);

        /// <summary>
        /// The island comes first so that the arrows and the stage row lie over it. It floats with
        /// a margin of -24 at the top and 36 at the bottom, which lifts it toward the title and
        /// away from the stage row.
        /// </summary>
        private Layers BuildMap() => new(
            Template.Build(out mIsland).Floating().Margin(0, -24, 0, 36),
            Kit.Glyph("ui_icon_arrow_left", out mPrevMapButton, IconSize.Medium).AtLeft().Offset(0, 70).WithDot(out mPrevMapRedDot),
            Kit.Glyph("ui_icon_arrow_right", out mNextMapButton, IconSize.Medium).AtRight().Offset(0, 70).WithDot(out mNextMapRedDot),
            Template.Build(out mStageInfos).AtBottom());

        /// <summary>
        /// Both chest rows lie in the same 104-high space, and nothing here hides either one. The
        /// bar's margin is 70 against 30 for the normal chests, so it starts and ends 40 inside
        /// their row.
        /// </summary>
        private Layers BuildChests() => new Layers(
            mStageRewardObject = new Layers(
                Kit.Bar(out mStageProgressSlider, Hue.Gold).Margin(70, 0),
                new Row(0, mStageRewards.Select(Kit.Cell)).Justify(Align.Fill).Margin(30, 0)),
            mHiddenStageRewardObject = Kit.Split(mHiddenStageRewards.Select(Kit.Cell)).Gap(Theme.Tight)).Height(104);
    }
}
