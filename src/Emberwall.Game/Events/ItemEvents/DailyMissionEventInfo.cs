/*
 * Holds one event's missions grouped by day and reads the point total off its day-0 track. The
 * base class calls Build once the data item and an open schedule are found, and calls RemoveData
 * and then Build again when the schedule starts over. RemoveData therefore has to drop the
 * missions, their rewards, the cached step and the saved options together.
 */
namespace Emberwall.Game.Events.ItemEvents;

/// <summary>Missions that unlock day by day; claiming them fills a point track, whose steps are the missions of day 0.</summary>
public sealed partial class DailyMissionEventInfo : DataItemEvent
{
    private const int PointTrackDay = 0;

    private readonly OrderedDictionary<int, IReadOnlyList<TaskInfo>> _dicDailyMissionEventTaskInfo = [];
    private TaskInfo? _chasheMissionCompleteInfo;

    public string TitleKey => ScheduleInfo?.ScheduleData?.Titlekey ?? "";
    public string DescriptionKey => ScheduleInfo?.ScheduleData?.Desckey ?? "";
    public IReadOnlyDictionary<int, IReadOnlyList<TaskInfo>> DicDailyMissionEventInfo => _dicDailyMissionEventTaskInfo;

    protected override string LogName => nameof(DailyMissionEventInfo);

    private IEnumerable<TaskInfo> Missions => _dicDailyMissionEventTaskInfo.Values.SelectMany(day => day);

    public int GetEventDayCount() => ScheduleInfo?.GetEventDayCount() ?? 0;

    public long GetMissionCompleteCount() => LastPointStep(nameof(GetMissionCompleteCount))?.ProgressValue ?? 0;

    public long GetMaxMissionCompleteCount() => LastPointStep(nameof(GetMaxMissionCompleteCount))?.TargetValue ?? 0;

    public override void Reset_Daily()
    {
        var today = GetEventDayCount();
        foreach (var mission in Missions)
            mission.Reset_Daily(today);
    }

    public override void RemoveData()
    {
        // Missions is a lazy view of the dictionary, so the rewards have to be removed before it
        // is cleared; afterwards this loop would find nothing.
        foreach (var mission in Missions)
            mission.EventStepReward.Remove();
        _dicDailyMissionEventTaskInfo.Clear();
        _chasheMissionCompleteInfo = null;
        DataItem?.Option.Clear();
    }

    protected override void Build(EventStepScheduleInfo schedule, DataInfoItem dataItem)
    {
        var today = GetEventDayCount();
        var rows = schedule.OrderGroups.GetValueOrDefault(schedule.OrderId) ?? [];
        // GroupBy keeps the row order within a day, and LastPointStep depends on that order.
        foreach (var day in rows.Select(row => new TaskInfo(row.Id, dataItem, today)).GroupBy(mission => mission.Day))
            _dicDailyMissionEventTaskInfo[day.Key] = [.. day];
    }

    private TaskInfo? LastPointStep(string caller)
    {
        if (_chasheMissionCompleteInfo is not null)
            return _chasheMissionCompleteInfo;

        var counter = EnumHelper.Parse($"DAILYEVENT_TOTAL_POINT_{EventId}", ETaskMissionID.NONE);
        if (counter == ETaskMissionID.NONE)
        {
            Debug.LogError($"DailyMissionEventManager {caller} missionValue is NONE. EventId:{EventId}");
            return null;
        }

        // The last matching row supplies both progress and maximum. A search that finds nothing
        // stores null, so the next call searches again.
        return _chasheMissionCompleteInfo = Missions.LastOrDefault(step => step.Day == PointTrackDay && step.TaskProgressID == counter);
    }
}
