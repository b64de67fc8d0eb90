/*
 * Draws a dragon raid mission as a row with its progress capped at the target, and on a claim logs
 * the items, presents them and saves.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>One mission of the dragon raid.</summary>
public sealed class Item_missionList_AD : UIMissionRow<ADPhaseMissionTaskInfo>
{
    public override void Refresh()
    {
        ShowGoal(mInfo.Id, mInfo.GetRewardInfos(), LocalizeManager.GetText(mInfo.RewardData?.Desc, mInfo.TargetValue));
        ShowProgress(Math.Min(mInfo.ProgressValue, mInfo.TargetValue), mInfo.TargetValue, mInfo.IsGetReward, mInfo.HasReciveReward);
    }

    protected override void Claim()
    {
        // The claim returns a wrapper here, of which only Items is logged and shown.
        var items = mInfo.ReciveReward().Items;
        LogClaim("AD", mInfo.Id, items);
        Present(items);
        // Saved last, after Present has run the list's refresh.
        UserDataManager.Instance.Save_LocalData();
    }
}
