/*
 * Draws one day of a check-in board and lets the player tap it when it is due. Initialize ties its
 * red dot to the lobby's attendance dot, and Set fills the cell and works out its status. Set and
 * Rewarded both finish in Show, the one place where a status becomes visible.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

/// <summary>One day of an attendance board.</summary>
public sealed class UIAttendanceInfo : Component
{
    private Label mDayText = null!;
    private UIRedDot mRedDot = null!;
    private Widget mTodayObject = null!;
    private Widget mHandObject = null!;
    private CellList<UIRewardItem> mProbList = null!;
    private UIButton mButton = null!;

    /// <summary>The board is part of the dot's key, so that one board's day does not put out another's.</summary>
    public void Initialize(int index, EUserType board)
    {
        mRedDot.Initialize($"{RedDotType.ATTENDANCE}_{index}");
        var lobbyDot = RedDotManager.Instance.GetRedDot(RedDotType.ATTENDANCE);
        mRedDot.AddObserver(isOn => lobbyDot.SetDependenciesDot($"{mRedDot.mId}_{board}", isOn));
    }

    public void Set(int day, List<ItemSInfo> rewards, int lastRewardDay, bool isGetReward, Action claim)
    {
        // With lastRewardDay 3, days 1 to 3 are claimed, day 4 is eligible if isGetReward is true,
        // and later days are not eligible.
        var status = day <= lastRewardDay ? RewardStatus.CLAIMED
            : isGetReward && day == lastRewardDay + 1 ? RewardStatus.ELIGIBLE : RewardStatus.NOTELIGIBLE;
        mDayText.Text = LocalizeManager.GetText("AttendanceDayValue", day);
        mProbList.Fill(rewards, (cell, reward) => cell.Set(reward, claim));
        // The same claim action goes to the reward items above and to the card's own button.
        mButton.OnClickEndEvent.Set(claim);
        // Comes after the list is filled, because Show passes the status to the reward cells that
        // are shown at that moment.
        Show(status);
    }

    /// <summary>
    /// Changes only the look; PopupAttendance.Claim calls it once the reward has been granted.
    /// </summary>
    public void Rewarded() => Show(RewardStatus.CLAIMED);

    protected override Node Build()
    {
        mProbList = new(Kit.Row(Theme.Tight).AsWidget(out var rewards), cell => cell.Node.Size(96));
        var content = Kit.Column(Theme.Tight, Kit.Amount(out mDayText), rewards).Margin(8, 8, 8, 20);
        // A pointing hand on today's gift tells a new player that the gift is taken by tapping it.
        mHandObject = Kit.Icon("ui_hand", IconSize.Medium).Bobbing().Floating().AtBottom().AtRight().Margin(0, 0, -14, -30).PassThrough();
        return new Shape(Theme.Card, mTodayObject = new Shape(Theme.Button(Hue.Gold)).Floating(), content, mHandObject)
            .WithDot(out mRedDot).Attach(out mButton);
    }

    private void Show(RewardStatus status)
    {
        foreach (var cell in mProbList.Shown)
            cell.SetRewardStatus(status);

        // The highlight, the hand, the button and the dot all follow this one flag, so a day that
        // is not due cannot be tapped through the card's button.
        bool isDue = status == RewardStatus.ELIGIBLE;
        (mTodayObject.IsActive, mHandObject.IsActive, mButton.interactable) = (isDue, isDue, isDue);
        mRedDot.SetState(isDue);
    }
}
