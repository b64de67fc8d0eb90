/*
 * Feeds one normal mission to the milestone base, which reads its state and claims through it, so
 * Set must run before Refresh is called.
 */
namespace Emberwall.Game.Events.Milestones;

/// <summary>A milestone on a mini-game's track of points.</summary>
public sealed class UIEventRouletteRewardItem : UIMilestone
{
    private NormalMissionTaskInfo mInfo = null!;

    protected override bool IsClaimed => mInfo.HasReciveReward;

    protected override bool IsDue => mInfo.IsGetReward;

    public void Set(NormalMissionTaskInfo info)
    {
        mInfo = info;
        Show(info.TargetValue, info.GetRewardInfo());
    }

    protected override List<ItemSInfo>? Claim() => mInfo.ReciveReward();
}
