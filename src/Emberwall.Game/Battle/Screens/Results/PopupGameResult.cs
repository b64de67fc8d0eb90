/*
 * Presents the outcome of a battle in one of three forms, chosen by the Set overload: a star count
 * with a double-reward offer, missions, or a score. Each overload first calls Show for the shared
 * parts, which are the crest, sound, rewards and damage, and then reveals its own. GetDoubleReward
 * runs later, after an advertisement, and relies on the mSuccess and mRewardList that Show stored.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>The end of a battle: its stars, missions or score, the rewards that were granted and the damage of each skill.</summary>
[PopupScreen(EUIName.GameResult)]
[PopupScreen(EUIName.GameResult_Hidden)]
[PopupScreen(EUIName.GameResult_AD)]
public sealed partial class PopupGameResult : UIBasePopup
{
    /// <summary>
    /// Zero-based position in the ticket's Options, so the fourth entry, shown beside the ticket
    /// count; 0 stands in when the entry is missing.
    /// </summary>
    private const int TicketLimitOption = 3;

    /// <summary>The rewards pop in one after another, in seconds, as the popup springs open and its stars land.</summary>
    private const float FirstRewardDelay = 0.3f, RewardDelayStep = 0.1f;

    private List<ItemSInfo> mRewardList = [];

    public bool mSuccess { get; private set; }

    private static GameManager Battle => GameManager.Instance;

    private static bool IsNormal => Battle.CheckBattleLevelType(EBattleLevelType.Normal);

    /// <summary>
    /// Looked up again on each use, so the count is current. It can be null, which the callers
    /// allow for.
    /// </summary>
    private static BaseItem? mTicketItem =>
        InventoryManager.Instance.GetItem((int)(IsNormal ? EItemID.Ticket_StageAds : EItemID.Ticket_StageAds_Hard));

    /// <summary>
    /// The delay grows with a cell's place in the row: the third, at index 2, waits 0.3 + 2 * 0.1 =
    /// 0.5 seconds.
    /// </summary>
    private CellList<UIBaseItem> mRewardItemList => field ??= new(mRewardProbParent,
        cell => cell.Node.PoppingIn(FirstRewardDelay + (RewardDelayStep * cell.Node.SiblingIndex)));

    private CellList<UIGameResultDPS> mDPSList => field ??= new(mDPSProbParent);

    private CellList<UIGameResultMission> mMissionList => field ??= new(mMissionParent);

    public override void Initialize()
    {
        mUseBackBtn = false;
        mLobbyButton.OnClickEndEvent.Set(() => SceneController.Instance.LoadScene(SceneType.Lobby));
        mDoubleRewardButton.OnClickEndEvent.Set(() => BattleKit.AfterAdvertisement(EFBLogAdType.RESULT_MULTIPLIER, GetDoubleReward));
    }

    public void Set(
        bool _success, int _starCount, List<ItemSInfo> _rewardList, OrderedDictionary<ESkillForm, GameManager.DPSInfo> _dpsDictionary)
    {
        Show(_success, _rewardList, _dpsDictionary);
        // A count of 2 lights indexes 0 and 1.
        ShowStars(index => index < _starCount);
        var ticket = mTicketItem;
        mDoubleRewardObject.IsActive = true;
        mDoubleRewardText.Text = LocalizeManager.GetText(
            "Battle_DoubleTickets", ticket?.Count ?? 0, ticket?.ItemData?.Options.ElementAtOrDefault(TicketLimitOption) ?? 0);
        // With no ticket item the comparison with null is false, so the button is disabled.
        mDoubleRewardButton.interactable = ticket?.Count > 0;
    }

    public void Set(
        bool _success, List<StageManager.MissionInfo> _missionList, List<ItemSInfo> _rewardList,
        OrderedDictionary<ESkillForm, GameManager.DPSInfo> _dpsDictionary)
    {
        Show(_success, _rewardList, _dpsDictionary);
        // A star is lit if its mission was cleared in an earlier battle, or in this one provided
        // the battle was won. An index beyond the mission list stays unlit.
        ShowStars(index =>
            _missionList.ElementAtOrDefault(index) is { } mission && (mission.mAlreadyClear || (_success && mission.mClear)));
        mMissionObject.IsActive = true;
        mMissionList.Fill(_missionList, (row, mission) => row.Set(_success, mission));
    }

    public void Set(
        bool _success, long _highScore, long _score, List<ItemSInfo> _rewardList,
        OrderedDictionary<ESkillForm, GameManager.DPSInfo> _dpsDictionary)
    {
        Show(_success, _rewardList, _dpsDictionary);
        (mScoreObject.IsActive, mScoreText.Text) = (_success, $"{_score:n0}");
        // Equalling the old high score is no record, and a lost battle shows neither score nor
        // badge.
        mNewRecordObject.IsActive = _success && _highScore < _score;
    }

    /// <summary>Spends a ticket and grants the currencies among the rewards a second time.</summary>
    public void GetDoubleReward()
    {
        mTicketItem?.SpendCount(1, FBCurrencyReason.NONE);
        // Grants the original amounts once more, so it must come before the list is doubled. A
        // reward of 50 gives another 50 here and then reads 100; in the other order 100 more would
        // be granted.
        Battle.AddReward(mSuccess, true, mRewardList.FindAll(IsCurrency));
        UserDataManager.Instance.Save_LocalData();
        (mDoubleRewardObject.IsActive, mDoubleRewardFxObject.IsActive) = (false, true);
        // Builds a new list for display, leaving the caller's list and the rewards that aren't
        // currency as they were.
        mRewardList = mRewardList.ConvertAll(reward => IsCurrency(reward) ? new ItemSInfo(reward.Id, reward.Count * 2) : reward);
        ShowRewards();
        UISounds.Play(UISounds.Reward);
    }

    private static bool IsCurrency(ItemSInfo reward) => reward.ItemData?.Itype == EItemType.Currency;

    private void Show(bool success, List<ItemSInfo> rewards, OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage)
    {
        (mSuccess, mRewardList) = (success, rewards);
        UISounds.Play(success ? "SFX_UI_Clear" : "SFX_UI_Fail");
        (mSuccessObj.IsActive, mFailObj.IsActive) = (success, !success);
        ShowRewards();
        UIGameResultDPS.Fill(mDPSList, mNoDamageText, damage);
    }

    private void ShowRewards()
    {
        // The cells must be filled before Fit, which sizes the ones in use.
        mRewardItemList.Fill(mRewardList, (cell, reward) => cell.Set(reward));
        RewardRow.Fit(mRewardScrollRect, mRewardRow, mRewardItemList.Filled, mRewardList.Count, RewardGap);
    }

    private void ShowStars(Func<int, bool> isLit)
    {
        mStarRow.IsActive = true;
        foreach (var (index, star) in mStarImages.Index())
        {
            // The picture depends on the level type alone; isLit decides whether it covers the
            // empty star beneath.
            star.Show(IsNormal ? "ui_icon_star" : "ui_icon_star_hard");
            star.IsActive = isLit(index);
        }
    }
}
