namespace Emberwall.Game.Events.ItemEvents;

/// <summary>The live events whose missions unlock day by day.</summary>
public sealed class DailyMissionEventManager : EventManagerBase<DailyMissionEventManager, DailyMissionEventInfo>
{
    public override EEventStepRewardType GetEventType() => EEventStepRewardType.DailiyEventMission;
}
