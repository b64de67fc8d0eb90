/*
 * Loads the pinball leaderboard whenever the popup opens and spreads it over the podium, a
 * scrolling grid and the player's own row. SetRank clears the board, asks for the ranking and
 * passes the answer to ShowBoard, which stores the ranks below the podium in mRankList. The grid
 * then calls UpdateScrollItem to fill rows from that list. The reward bands come from settings and
 * are filled once, in Initialize.
 */
using System.Globalization;

namespace Emberwall.Game.Events.Pinball;

/// <summary>The week's pinball ranking, and what each band of ranks wins.</summary>
[PopupScreen(EUIName.PinballRank)]
public sealed partial class PopupPinballRank : UIBasePopup, IGridViewAdapter
{
    private const string LoadingKey = "PopupRank.Active";
    private const ELeaderboardMType Board = ELeaderboardMType.PINBALL;

    private List<RankerInfo> mRankList = [];

    public override void Initialize()
    {
        base.Initialize();
        mGridView.Setting(this);
        mRewardList.Fill(DataManager.Instance.SettingContents.Pinball_Leaderboard_Reward, (row, line) =>
        {
            // A line holds first rank, last rank, box id and count, split by bars, and needs all
            // four. Starting with 4|10 it is headed by both ranks with a tilde between; starting
            // with 1|1 it shows one rank. A box that isn't found gives a row without items.
            int[] fields = Array.ConvertAll(line.Split('|'), field => int.Parse(field, CultureInfo.InvariantCulture));
            var (first, last, box, count) = (fields[0], fields[1], fields[2], fields[3]);
            row.Set(first == last ? NumberMarks.Count(first) : $"{NumberMarks.Count(first)} ~ {NumberMarks.Count(last)}",
                InventoryManager.Instance.GetItem<ItemBoxInfo>(box)?.GetItems(count) ?? []);
        });
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            SetRank();
    }

    public void SetRank()
    {
        ShowBoard(null);
        // ShowBoard(null) has just turned the empty notice on, which would be wrong while the
        // answer is still pending.
        mEmptyObject.IsActive = false;
        CommonUIManager.Instance.ShowNetLoadingBlocker(LoadingKey, true);
        LeaderboardManager.Instance.GetRankingInfo(ELeaderboard.E8_PIN, info =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(LoadingKey, false);
            // The answer may arrive after the popup is gone; the loading blocker is lifted first,
            // so it goes in either case.
            if (!IsDestroyed)
                ShowBoard(info);
        });
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        // An index past the list leaves the view as it is. The rank comes from the position: with
        // three podium places, index 0 would be rank 4.
        if (idx < mRankList.Count)
            Show(view.Get<UIRankInfo>()!, mRankList[idx], idx + UIRankInfo.PodiumPlaces + 1);
        return itemInfo;
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    private static void Show(UIRankInfo row, RankerInfo? ranker, int rank)
    {
        if (ranker is null)
            row.SetEmpty();
        else
            row.Set(Board, ranker, rank, UIRankInfo.GetRankTable(rank));
    }

    private void ShowBoard(LeaderboardInfo? info)
    {
        var rankers = info?.Rankers ?? [];
        // Podium places go by position in the list, and places without a ranker are shown empty.
        foreach (var (index, row) in mTopRankInfos.Index())
            Show(row, rankers.ElementAtOrDefault(index), index + 1);
        mRankList = rankers.FindAll(ranker => ranker.Rank > UIRankInfo.PodiumPlaces);
        mEmptyObject.IsActive = mRankList.Count == 0;
        mGridView.SetItems(mRankList.Count);
        mGridView.UpdateGrid();

        // A rank too large for an int becomes int.MaxValue rather than wrapping to a wrong number.
        int rank = int.CreateSaturating(info?.MyRank ?? 0);
        if (info is null)
            mMyRankInfo.SetEmpty();
        else
            mMyRankInfo.Set(Board, rank, info.MyScore, UIRankInfo.GetRankTable(rank));
    }
}
