/*
 * Shows the missions tied to a mini-game and claims them singly or together. Set does the filling:
 * it keeps the module and the caller's action, sorts the missions, fills the rows and starts the
 * countdown. Both ways of claiming end in AfterClaim, which redraws the rows and the button and
 * then runs the caller's action.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>The missions that pay a mini-game's currency.</summary>
[PopupScreen(EUIName.RouletteMission)]
public sealed partial class PopupRouletteMission : UIBasePopup
{
    private MiniGNormalBase? mModule;
    private Action? mAction;
    private List<NormalMissionTaskInfo> mRewardInfoList = [];

    public override void Initialize()
    {
        base.Initialize();
        mReceiveAllButton.OnClickEndEvent.Set(ReceiveAll);
        // A new day repeats the last Set, but only if the popup is active and has been given a
        // module.
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, () =>
        {
            if (Node.IsActive && mModule is not null)
                Set(mModule, mAction);
        });
    }

    /// <param name="action">Runs after every claim.</param>
    public void Set(MiniGNormalBase module, Action? action)
    {
        (mModule, mAction) = (module, action);
        // Without a running mission schedule the popup switches itself off and fills nothing.
        if (module.MissionScheduleInfo is not { IsSchedule: true } missions)
        {
            OnActive(false);
            return;
        }

        mTitleText.Text = LocalizeManager.GetText(missions.ScheduleData?.Titlekey);
        mRewardInfoList =
            [.. missions.Steps<NormalMissionTaskInfo>().OrderBy(step => MissionGoals.Place(step.IsGetReward, step.HasReciveReward))];
        // Rows call AfterClaim, which redraws them without sorting, so they keep their places
        // after a claim.
        mProbList.Fill(mRewardInfoList, (row, step) => row.Set(step, AfterClaim));
        RefreshReceiveButton();
        // Cleared first, or a second Set would leave the earlier countdown writing to the same
        // label.
        WhileEnabled.Clear();
        WhileEnabled.Every(1, () => mTimeText.Text = ShopText.Remaining(missions.RemindSec), atOnce: true);
    }

    public void RefreshReceiveButton() => mReceiveAllButton.interactable = mRewardInfoList.Exists(step => step.IsGetReward);

    /// <summary>
    /// Asks every mission, not just the waiting ones, and counts a null answer as no items.
    /// </summary>
    public List<ItemSInfo> ReciveRewardAll() => [.. mRewardInfoList.SelectMany(step => step.ReciveReward() ?? [])];

    private void ReceiveAll()
    {
        if (ReciveRewardAll() is not { Count: > 0 } items)
            return;

        PopupGetItemList.PushGetItemPopup(items);
        AfterClaim();
    }

    // Every row is redrawn, as one mission may count the claims of the others.
    private void AfterClaim()
    {
        foreach (var row in mProbList.Shown)
            row.Refresh();
        RefreshReceiveButton();
        mAction?.Invoke();
    }
}
