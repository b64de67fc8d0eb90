/*
 * Draws a daily mission as a row, and on a claim logs the granted items before presenting them.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>One daily mission.</summary>
public sealed class Item_missionList_day : UIMissionRow<NormalMissionTaskInfo>
{
    public override void Refresh()
    {
        ShowGoal(mInfo.Id, mInfo.GetRewardInfo(), LocalizeManager.GetText(mInfo.RewardData?.Desc, mInfo.TargetValue));
        // Capping keeps the text within the goal: 7 of 5 is shown as 5 of 5.
        ShowProgress(Math.Min(mInfo.ProgressValue, mInfo.TargetValue), mInfo.TargetValue, mInfo.IsGetReward, mInfo.HasReciveReward);
    }

    protected override void Claim()
    {
        var items = mInfo.ReciveReward();
        LogClaim("Day", mInfo.Id, items);
        Present(items);
    }
}
