/*
 * Lists the daily missions of the schedule and claims one through its info object.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>The daily missions.</summary>
[OverlayScreen(EUIName.Pop_Mission_day)]
public sealed class Pop_Mission_day()
    : MissionListPopup<Item_missionList_day, NormalMissionTaskInfo>(EEventStepRewardType.DailyMission, RedDotType.DAILY_MISSION)
{
    /// <summary>
    /// Without a schedule the list is empty; otherwise Place gives waiting rewards 0, open missions
    /// 1 and claimed ones 2.
    /// </summary>
    protected override IEnumerable<NormalMissionTaskInfo> StepsInOrder() =>
        (_missionInfo?.Steps<NormalMissionTaskInfo>() ?? []).OrderBy(step => MissionGoals.Place(step.IsGetReward, step.HasReciveReward));

    protected override List<ItemSInfo>? Claim(NormalMissionTaskInfo step) => step.ReciveReward();
}
