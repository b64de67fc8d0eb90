/*
 * Draws one spending goal as a mission row and, on a claim, presents the granted items, with a
 * restart notice to follow when the claim reports that the list began again.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>One gift for spending; claiming it also claims those below it.</summary>
public sealed class UIEventAccumulatedInfo : UIMissionRow<AccumulatedPaymentTaskInfo>
{
    public override void Refresh()
    {
        ShowGoal(mInfo.Id, mInfo.GetRewardInfos(), LocalizeManager.GetText(mInfo.RewardData?.Desc, mInfo.TargetValue));
        ShowProgress(mInfo.ProgressValue, mInfo.TargetValue, mInfo.IsGetReward, mInfo.HasReciveReward);
    }

    protected override void Claim()
    {
        var (items, isRestarted) = mInfo.ReciveRewardAll();
        // A null follow-up means that nothing is announced after the items.
        Present(items, isRestarted ? AnnounceRestart : null);
    }

    private static void AnnounceRestart() =>
        MessagePopupUI.Show(new PopupCallbackInfo { Context = LocalizeManager.GetText("MSG_UIEventAccumulated_RefreshList") });
}
