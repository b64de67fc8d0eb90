/*
 * Lays out the ranking page as two columns, the ranks and the rewards, of which the tabs show one
 * at a time; the rewards start hidden. The player's own row lies outside both columns, so
 * switching tabs leaves it in place.
 */
namespace Emberwall.Game.Events.Pinball;

public sealed partial class PopupPinballRank
{
    private readonly UIRankInfo mMyRankInfo = new() { IsOwn = true };
    private GridViewAdapter mGridView = null!;
    private Widget mEmptyObject = null!;
    private UIRankInfo[] mTopRankInfos = null!;
    private CellList<UIPinballRankReward> mRewardList = null!;

    /// <summary>
    /// The grid asks for this template through CreateScrollItem, and UpdateScrollItem expects a
    /// UIRankInfo on the view made from it.
    /// </summary>
    public Template mGridPrefab { get; } = Template.Of<UIRankInfo>();

    protected override Node Build() => Kit.Page("Pinball_Ranking",
        Kit.Column(0,
                UIRankInfo.Podium(out mTopRankInfos),
                Kit.Well(Kit.GridList(out mGridView, 1), mEmptyObject = Kit.Empty("UI_RankEmpty", "ui_icon_ranking")).Grow())
            .Grow().AsWidget(out var ranks),
        Kit.Column(
                Kit.EventPoster(Kit.Art("banner_ranking"), "Pinball_RankRewards", null),
                Kit.Well(new ScrollView(Kit.Column().WithCells(out mRewardList))).Grow())
            .Grow().Hidden().AsWidget(out var rewards),
        Kit.Cell(mMyRankInfo),
        Kit.Tabs(out _,
            Kit.Tab("Lobby_Rank", "ui_icon_ranking").Showing(ranks),
            Kit.Tab("Pinball_RankRewards", "ui_icon_chest_3").Showing(rewards)));
}
