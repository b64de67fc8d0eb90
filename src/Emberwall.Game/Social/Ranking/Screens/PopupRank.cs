/*
 * Shows one board, chosen by a family tab and a filter that together give mCurSubRankType. A tab
 * leads to SetMainRank and a filter to SetSubRank, where both paths meet: it clears the rows, asks
 * LeaderboardManager for the board and passes the answer to ShowBoard. ShowRankers then splits the
 * rankers between the podium and mRankList, from which the grid fills its cells. Initialize must
 * come first, since it connects the toggles and the grid.
 */
namespace Emberwall.Game.Social.Ranking.Screens;

/// <summary>The ranking screen: a podium, the further rankers and the player's own row, for one board at a time.</summary>
[PopupScreen(EUIName.Rank)]
public sealed partial class PopupRank : UIBasePopup, IGridViewAdapter
{
    private const string LoadingKey = "PopupRank.Active";

    private ELeaderboardMType mMainRankType;
    private RankFilterType mFilter = RankFilterType.ALL;
    /// <summary>
    /// The rankers below the podium; the grid's item count has to match its length.
    /// </summary>
    private List<RankerInfo> mRankList = [];

    private static DateTime CreateTime => UserAccountInfo.MyInfo.Account.CreateTime;

    /// <summary>
    /// Without server information the player counts as having no group, which hides the country
    /// filter and leaves its label blank.
    /// </summary>
    private static EBackendGroup MyGroup => ServerManager.PlayerServerInfo?.Tier_Type ?? EBackendGroup.TIER_NONE;

    /// <summary>
    /// Pairs without a board, such as HardSTAGE with the month filter, give NONE, for which
    /// GetRankingInfo answers with nothing and the screen shows as empty.
    /// </summary>
    private ELeaderboard mCurSubRankType => (mMainRankType, mFilter) switch
    {
        (ELeaderboardMType.NormalSTAGE, RankFilterType.ALL) => ELeaderboard.E2_STAGE_ALL,
        (ELeaderboardMType.NormalSTAGE, RankFilterType.COUNTRY) => ELeaderboard.E1_STAGE,
        (ELeaderboardMType.NormalSTAGE, RankFilterType.MONTH_NEWUSER) => ELeaderboard.E5_SM,
        (ELeaderboardMType.HardSTAGE, RankFilterType.ALL) => ELeaderboard.E7_HSTAGE_ALL,
        (ELeaderboardMType.HardSTAGE, RankFilterType.COUNTRY) => ELeaderboard.E6_HSTAGE,
        (ELeaderboardMType.ADPOINT, RankFilterType.ALL) => ELeaderboard.E4_ADPT_ALL,
        (ELeaderboardMType.ADPOINT, RankFilterType.COUNTRY) => ELeaderboard.E3_ADPT,
        _ => ELeaderboard.NONE,
    };

    public override void Initialize()
    {
        base.Initialize();
        _ = new ToggleGroup(mNormalStageToggle, mHardStageToggle, mAncientDragonToggle);
        _ = new ToggleGroup(mAllFilterToggle, mCountryFilterToggle, mMonthNewUserToggle);
        WhenChosen(mNormalStageToggle, () => SetMainRank(ELeaderboardMType.NormalSTAGE));
        WhenChosen(mHardStageToggle, () => SetMainRank(ELeaderboardMType.HardSTAGE));
        WhenChosen(mAncientDragonToggle, () => SetMainRank(ELeaderboardMType.ADPOINT));
        WhenChosen(mAllFilterToggle, () => SetSubRank(RankFilterType.ALL));
        WhenChosen(mCountryFilterToggle, () => SetSubRank(RankFilterType.COUNTRY));
        WhenChosen(mMonthNewUserToggle, () => SetSubRank(RankFilterType.MONTH_NEWUSER));
        mFilterButton.OnClickEndEvent.Add(() => mFilterSelectObject.IsActive = !mFilterSelectObject.IsActive);

        mHardStageToggle.Node.IsActive = InGameUtil.CheckContents(EOpenContentsType.OpenContents_HardStage);
        mAncientDragonToggle.Node.IsActive = InGameUtil.CheckContents(EOpenContentsType.OpenContents_AD);
        mCountryFilterToggle.Node.IsActive = MyGroup > EBackendGroup.TIER_NONE;
        mGridView.Setting(this);
    }

    public override void RefeshUI(LanguageType langCode)
    {
        mCountryFilterText.Text = MyGroup > EBackendGroup.TIER_NONE ? ConvertDef.GetLocalizeCountryText(MyGroup) : "";
        mMonthNewUserText.Text = LocalizeManager.GetText($"UI_MonthRanking_{StartingMonth():00}");
        // The button repeats the chosen filter's label, so the country and month labels must be
        // set before this.
        mSelectFilterText.Text = mFilter switch
        {
            RankFilterType.COUNTRY => mCountryFilterText.Text,
            RankFilterType.MONTH_NEWUSER => mMonthNewUserText.Text,
            _ => LocalizeManager.GetText("All"),
        };
        mTitleText.Text = LocalizeManager.GetText(mMainRankType switch
        {
            ELeaderboardMType.HardSTAGE => "UI_HardStageRanking",
            ELeaderboardMType.ADPOINT => "UI_WeeklyAnceintDragonRanking",
            _ => "UI_StageRanking",
        });
    }

    /// <summary>Selects a family's tab; if it is selected already, its last board is shown again.</summary>
    public void Set(ELeaderboardMType type)
    {
        var tab = type switch
        {
            ELeaderboardMType.NormalSTAGE => mNormalStageToggle,
            ELeaderboardMType.HardSTAGE => mHardStageToggle,
            ELeaderboardMType.ADPOINT => mAncientDragonToggle,
            _ => null,
        };
        // Switching on a tab that is on already would bring no change to react to, so the board is
        // shown directly. A family without a tab, such as PINBALL, does nothing.
        if (tab is { IsOn: true })
        {
            SetMainRank(type);
        }
        else
        {
            tab?.IsOn = true;
        }
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (idx < mRankList.Count)
        {
            // The list begins after the podium, so index 0 is shown as PodiumPlaces + 1.
            var rank = idx + UIRankInfo.PodiumPlaces + 1;
            view.Get<UIRankInfo>()!.Set(mMainRankType, mRankList[idx], rank, UIRankInfo.GetRankTable(rank));
        }

        return itemInfo;
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    private static int StartingMonth()
    {
        // Release-year accounts made before August share the August board: March 2025 gives 8,
        // October 2025 gives 10, and March 2026 gives 3. A creation year ahead of the clock is
        // treated as the release year, as in the matching of month boards.
        var isFromRelease = CreateTime.Year > Timer.NowUTC.Year || CreateTime.Year % 100 == LeaderboardManager.DEFAULT_GAME_RELEASE_YEAR;
        return isFromRelease ? Math.Max(CreateTime.Month, LeaderboardManager.SPECIAL_MONTH_LEADERBOARD) : CreateTime.Month;
    }

    private static void WhenChosen(Toggle toggle, Action action) => toggle.Changed.Add(isOn =>
    {
        // A toggle also reports being switched off, as happens to the old tab when another is
        // chosen; only the newly chosen one acts.
        if (isOn)
        {
            action();
            CrashReport.Log($"[TOGGLE CLICK] {toggle.Node.Name} - Hierarchy: {ConvertDef.GetTransformHierarchy(toggle.Node)}");
        }
    });

    private void SetMainRank(ELeaderboardMType type)
    {
        // The filter survives only within the same family. Another family starts with ALL, so the
        // month filter cannot carry over to one that has no month board.
        var filter = type == mMainRankType ? mFilter : RankFilterType.ALL;
        mMainRankType = type;
        mMonthNewUserToggle.Node.IsActive = type == ELeaderboardMType.NormalSTAGE && LeaderboardManager.IsNewPlayer(CreateTime);
        // Switching the toggle on runs its handler, which calls SetSubRank, so calling it here as
        // well would ask twice. The family must be set by then, because the handler picks the
        // board from it.
        if (filter == RankFilterType.ALL && !mAllFilterToggle.IsOn)
        {
            mAllFilterToggle.IsOn = true;
        }
        else
        {
            SetSubRank(filter);
        }
    }

    private void SetSubRank(RankFilterType filter)
    {
        mFilter = filter;
        mFilterSelectObject.IsActive = false;
        OnRefreshUI();
        ShowRankers([]);
        // Hides the empty notice while the answer is awaited, so that a cleared list is not taken
        // for an empty board.
        mEmptyObject.IsActive = false;

        var board = mCurSubRankType;
        // The blocker goes up before the request because a fresh or missing board answers at once;
        // the other way round it would stay up.
        CommonUIManager.Instance.ShowNetLoadingBlocker(LoadingKey, true);
        LeaderboardManager.Instance.GetRankingInfo(board, info =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(LoadingKey, false);
            // The player may have closed the screen or chosen another board meanwhile. The blocker
            // is lifted in either case, but a late answer is not drawn over the new choice.
            if (!IsDestroyed && board == mCurSubRankType)
            {
                ShowBoard(info);
            }
        });
    }

    private void ShowBoard(LeaderboardInfo? info)
    {
        ShowRankers(info?.Rankers ?? []);
        mEmptyObject.IsActive = mRankList.Count == 0;
        if (info is null)
        {
            mMyRankInfo.SetEmpty();
        }
        else
        {
            // Ranks too large for an int become int.MaxValue rather than wrapping round, and
            // NoRank stays -1.
            var rank = int.CreateSaturating(info.MyRank);
            mMyRankInfo.Set(mMainRankType, rank, info.MyScore, UIRankInfo.GetRankTable(rank));
        }
    }

    private void ShowRankers(List<RankerInfo> rankers)
    {
        foreach (var (index, row) in mTopRankInfos.Index())
        {
            if (index < rankers.Count)
            {
                row.Set(mMainRankType, rankers[index], index + 1, UIRankInfo.GetRankTable(index + 1));
            }
            else
            {
                // Podium rows are reused from board to board, so places without a ranker must be
                // emptied; two rankers leave the third place onward blank.
                row.SetEmpty();
            }
        }

        mRankList = rankers.FindAll(ranker => ranker.Rank > UIRankInfo.PodiumPlaces);
        // mRankList is replaced before this, because cells filled from here on read their ranker
        // from it.
        mGridView.SetItems(mRankList.Count);
        mGridView.UpdateGrid();
    }
}
