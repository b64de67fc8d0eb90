/*
 * Lists the dragon raid's missions, taken from ADragonManager and not from the schedule, and
 * refreshes when the week changes.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>The week's missions of the dragon raid.</summary>
[OverlayScreen(EUIName.Pop_Mission_AD)]
public sealed class Pop_Mission_AD()
    : MissionListPopup<Item_missionList_AD, ADPhaseMissionTaskInfo>(EEventStepRewardType.ADPhaseMission, RedDotType.ANCIENTDRAGON_MISSION)
{
    public override void Initialize()
    {
        // Paired with the removal in OnDestroy; without that, the timer would go on calling a
        // destroyed popup.
        Timer.ADD_WeeklyChangeCallbacks(OnRefreshUI);
        base.Initialize();
    }

    /// <summary>
    /// A null step list is shown as an empty one; waiting rewards lead and claimed missions close
    /// the list.
    /// </summary>
    protected override IEnumerable<ADPhaseMissionTaskInfo> StepsInOrder() =>
        (ADragonManager.Instance.ADPhaseMissionStepReward ?? [])
        .OrderBy(step => MissionGoals.Place(step.IsGetReward, step.HasReciveReward));

    protected override List<ItemSInfo>? Claim(ADPhaseMissionTaskInfo step) => step.ReciveReward().Items;

    protected override void OnDestroy()
    {
        Timer.Remove_WeeklyChangeCallbacks(OnRefreshUI);
        base.OnDestroy();
    }
}
