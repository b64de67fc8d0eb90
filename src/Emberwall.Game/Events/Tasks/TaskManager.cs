/*
 * Progress reports come in through the static AddValue and SetValue, which pick the counters of
 * one task type and pass the value to those whose options match. Init builds the counters from the
 * progress table and files the same objects by type, by id, by reset period and in the saved data;
 * until it has run, a report finds nothing to count on. Targets register here to get an entry on
 * their counter and a place in their group. The resets compare the saved period numbers with Timer
 * and zero the counters of a period that has changed.
 */
using System.Runtime.InteropServices;

namespace Emberwall.Game.Events.Tasks;

/// <summary>Counts what the player does; missions, passes and every other reward track read their progress from here.</summary>
public sealed partial class TaskManager : BaseUserInfoSingleton<TaskManager>, IJsonFormat
{
    private readonly Dictionary<ETaskType, List<TaskProgressInfo>> _taskDatas = [];
    private readonly Dictionary<ETaskMissionID, TaskProgressInfo> _dicTaskDatas = [];
    private readonly Dictionary<ETimeType, List<TaskProgressInfo>> _timeResetDatas = [];
    private readonly Dictionary<int, TaskTargetBase> _dicTaskTargetDatas = [];
    /// <summary>
    /// Targets with group id 0 are not listed here, and a group whose last member is removed loses
    /// its key.
    /// </summary>
    private readonly Dictionary<int, List<TaskTargetBase>> _dicGroupTaskTargetDatas = [];
    private readonly TaskProcessorDatas _taskProcessorDatas = new();
    private bool _isChangeDatas;

    /// <summary>
    /// Without options, the report reaches the rows of this type whose options are all 0 or that
    /// have none.
    /// </summary>
    public static void AddValue(ETaskType type, long value) => Add(type, [], value);

    public static void AddValue(ETaskType type, int op1, long value) => Add(type, [op1], value);

    public static void AddValue(ETaskType type, int op1, int op2, long value) => Add(type, [op1, op2], value);

    public static void SetValue(ETaskType type, long value) => Set(type, [], value);

    public static void SetValue(ETaskType type, int op1, long value) => Set(type, [op1], value);

    public static void SetValue(ETaskType type, int op1, int op2, long value) => Set(type, [op1, op2], value);

    public override void Init()
    {
        foreach (var row in DataManager.Instance.TaskProgressMaps.Values)
        {
            var counter = new TaskProgressInfo { MainId = row.Id, Parent = _taskProcessorDatas };
            _taskDatas.GetOrCreate(row.Tktp).Add(counter);
            if (row.Resettp != ETimeType.NONE)
                _timeResetDatas.GetOrCreate(row.Resettp).Add(counter);
            _dicTaskDatas[row.Id] = counter;
            // The saved data holds the same object, so a value counted through the other
            // collections needs no copying back before a save.
            _taskProcessorDatas.TaskPrgs.Add(counter);
        }
    }

    public TaskProgressInfo? GetProgressInfo(ETaskMissionID id) => _dicTaskDatas.GetValueOrDefault(id);

    public bool HasTaskTargetData(int targetId) => _dicTaskTargetDatas.ContainsKey(targetId);

    public IReadOnlyList<TaskTargetBase>? GetTaskTargetGroupList(int groupId) => _dicGroupTaskTargetDatas.GetValueOrDefault(groupId);

    /// <summary>Registering an id again starts its own count again at 0; shared counts are not affected.</summary>
    public void AddTaskTargetData(TaskTargetBase target)
    {
        // This has to come first: AddProgress leaves an existing entry alone, so the old count
        // would stay, and the former target would remain in its group.
        RemoveTaskTargetData(target.Id);
        target.TaskProgressInfo?.AddProgress(target.Id);
        _dicTaskTargetDatas[target.Id] = target;
        if (target.GroupID != 0)
            _dicGroupTaskTargetDatas.GetOrCreate(target.GroupID).Add(target);
    }

    public void RemoveTaskTargetData(int targetId)
    {
        if (!_dicTaskTargetDatas.Remove(targetId, out var target))
            return;

        // The counter and the group are both looked up through the target's current Id, so that
        // must still be the one it was registered under.
        target.TaskProgressInfo?.RemoveProgress(targetId);
        if (_dicGroupTaskTargetDatas.TryGetValue(target.GroupID, out var group) && group.Remove(target) && group.Count == 0)
            _dicGroupTaskTargetDatas.Remove(target.GroupID);
    }

    public void RefreshTimer()
    {
        Reset_Daily();
        Reset_Weekly();
        Reset_Monthly();
    }

    public override void Reset_Daily()
    {
        // A difference in either direction counts as a new day, and several missed days give one
        // reset: with 10 saved and 13 now, the daily counters are zeroed once and 13 is stored.
        if (_taskProcessorDatas.DailyCount == Timer.DailyCount)
            return;

        _taskProcessorDatas.DailyCount = Timer.DailyCount;
        Reset_Achievement(ETimeType.Day);
    }

    public override void Reset_Weekly()
    {
        if (_taskProcessorDatas.WeeklyCount == Timer.WeeklyCount)
            return;

        _taskProcessorDatas.WeeklyCount = Timer.WeeklyCount;
        Reset_Achievement(ETimeType.Week);
    }

    public override void Reset_Monthly()
    {
        if (_taskProcessorDatas.MonthCount == Timer.MonthlyCount)
            return;

        _taskProcessorDatas.MonthCount = Timer.MonthlyCount;
        Reset_Achievement(ETimeType.Month);
    }

    // Reporting never creates the module: modules load in creation order, and the counters must load after their targets.
    private static ReadOnlySpan<TaskProgressInfo> CountersOf(ETaskType type) =>
        HasInstance ? CollectionsMarshal.AsSpan(Instance._taskDatas.GetValueOrDefault(type)) : [];

    private static void Add(ETaskType type, ReadOnlySpan<int> options, long value)
    {
        foreach (var counter in CountersOf(type))
        {
            // One report can move several counters, since rows of the same type and options each
            // have their own.
            if (counter.Matches(options))
                counter.AddValue(value);
        }
    }

    private static void Set(ETaskType type, ReadOnlySpan<int> options, long value)
    {
        foreach (var counter in CountersOf(type))
        {
            if (counter.Matches(options))
                counter.SetValue(value);
        }
    }

    private void Reset_Achievement(ETimeType period)
    {
        _isChangeDatas = true;
        foreach (var counter in _timeResetDatas.GetValueOrDefault(period) ?? [])
            counter.ResetValue();
    }
}
