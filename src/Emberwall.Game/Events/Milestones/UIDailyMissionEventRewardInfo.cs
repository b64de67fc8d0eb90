/*
 * Feeds one daily mission step to the milestone base; Set must come before any refresh or tap,
 * because both read the stored step.
 */
namespace Emberwall.Game.Events.Milestones;

/// <summary>A milestone for the number of trials completed.</summary>
public sealed class UIDailyMissionEventRewardInfo : UIMilestone
{
    private DailyMissionEventInfo.TaskInfo mInfo = null!;

    protected override bool IsClaimed => mInfo.HasReciveReward;

    protected override bool IsDue => mInfo.IsGetReward;

    public void Set(DailyMissionEventInfo.TaskInfo info)
    {
        mInfo = info;
        Show(info.TargetValue, info.GetRewardInfos());
    }

    protected override List<ItemSInfo>? Claim() => mInfo.ReciveReward();
}
