/*
 * Lists the achievements of the schedule with unfinished ones first, and claims one through its
 * info object.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>The achievements, of which each press claims one level.</summary>
[OverlayScreen(EUIName.Pop_Achievements)]
public sealed class Pop_Achievements()
    : MissionListPopup<Item_achievements, AchievementTaskInfo>(EEventStepRewardType.Achievements, RedDotType.ACHIEVEMENTS)
{
    protected override bool HasDeadline => false;

    /// <summary>
    /// False sorts before true, so achievements below their top level lead, and within both groups
    /// those with a waiting reward come first.
    /// </summary>
    protected override IEnumerable<AchievementTaskInfo> StepsInOrder() =>
        (_missionInfo?.Steps<AchievementTaskInfo>() ?? []).OrderBy(step => step.IsMaxLevel).ThenByDescending(step => step.IsGetReward);

    protected override List<ItemSInfo>? Claim(AchievementTaskInfo step) => step.ReciveReward();
}
