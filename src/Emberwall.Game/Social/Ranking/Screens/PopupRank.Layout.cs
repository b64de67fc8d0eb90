/*
 * Builds the screen's widgets and keeps those that the rest of the class works with. Build and
 * FilterChoices fill the fields through out parameters, so the fields are null until Build has run
 * and must not be touched before. The page stacks the podium, the scrolling list and the player's
 * own row, with the tabs last.
 */
namespace Emberwall.Game.Social.Ranking.Screens;

public sealed partial class PopupRank
{
    /// <summary>
    /// Shared by the header button and the panel it opens, so that the two keep to the same width.
    /// </summary>
    private const float FilterWidth = 300;

    private Label mTitleText = null!;
    private Toggle mNormalStageToggle = null!;
    private Toggle mHardStageToggle = null!;
    private Toggle mAncientDragonToggle = null!;
    private Label mSelectFilterText = null!;
    /// <summary>
    /// Starts hidden; the filter button toggles it, and choosing a filter hides it again.
    /// </summary>
    private Widget mFilterSelectObject = null!;
    private UIButton mFilterButton = null!;
    private Label mCountryFilterText = null!;
    private Label mMonthNewUserText = null!;
    private Toggle mAllFilterToggle = null!;
    private Toggle mCountryFilterToggle = null!;
    private Toggle mMonthNewUserToggle = null!;
    private GridViewAdapter mGridView = null!;
    private Widget mEmptyObject = null!;
    private UIRankInfo[] mTopRankInfos = null!;
    private UIRankInfo mMyRankInfo = null!;

    /// <summary>
    /// Its cells are UIRankInfo, the type that UpdateScrollItem fetches from each view, so the two
    /// must change together.
    /// </summary>
    public Template mGridPrefab { get; } = Template.Of<UIRankInfo>();

    protected override Node Build() => Kit.Page(Kit.Text(out mTitleText),
            new Layers(
                Kit.Column(0,
                    UIRankInfo.Podium(out mTopRankInfos),
                    Kit.Well(Kit.GridList(out mGridView, 1),
                        Kit.Empty("UI_RankEmpty", "ui_icon_ranking").AsWidget(out mEmptyObject)).Grow()),
                FilterChoices()).Grow(),
            Kit.Cell(mMyRankInfo = new UIRankInfo { IsOwn = true }),
            Kit.Tabs(
                Kit.Tab("UI_RankTabNormal", out mNormalStageToggle, "ui_icon_battle"),
                Kit.Tab("UI_RankTabHard", out mHardStageToggle, "ui_icon_hard"),
                Kit.Tab("UI_RankTabDragon", out mAncientDragonToggle, "ui_icon_raid")))
        .InHeader(Kit.Secondary(Kit.Text(out mSelectFilterText), out mFilterButton)
            .Small().WithIcon("ui_icon_filter").MaxWidth(FilterWidth).Named("RankFilter"));

    private Widget FilterChoices() => Kit.Panel(
            Kit.Tab("All", out mAllFilterToggle).Named("RankAll"),
            Kit.Tab(Kit.Text(out mCountryFilterText), out mCountryFilterToggle).Named("RankCountry"),
            Kit.Tab(Kit.Text(out mMonthNewUserText), out mMonthNewUserToggle).Named("RankMonth"))
        .Width(FilterWidth).Floating().AtTop().AtRight().PoppingIn().Hidden().AsWidget(out mFilterSelectObject);
}
