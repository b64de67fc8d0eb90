using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Schedules;

/// <summary>One scheduled event of the player: its current cycle and the steps that count its progress.</summary>
public sealed partial class EventStepScheduleInfo
{
    private readonly List<ScheduleChanged> OnChangeSchedule = [];

    /// <summary>Told that the event has begun a new cycle (it is open) or has ended (it is not).</summary>
    public delegate void ScheduleChanged(bool isSchedule, ETimeType resetType);

    [JsonPropertyName("ID")] public int Id { get; private set; }

    /// <summary>The order group of the reward rows in use; 0 when the event has none.</summary>
    [JsonPropertyName("OID")] public int OrderId { get; private set; }

    /// <summary>The day, week or month count at which the cycle began, or the day the event's content opened; 0 when not set.</summary>
    [JsonPropertyName("DAT")] public long Date { get; internal set; }

    public List<TaskTargetBase> StepRewardInfos { get; } = [];

    public FEventStepSchedule? ScheduleData => DataManager.Instance.GetEventStepScheduleData(Id);
    public EEventStepRewardType EventType => ScheduleData?.Eventtp ?? EEventStepRewardType.NONE;
    public ETimeType ResetType => ScheduleData?.Resettype ?? ETimeType.NONE;
    public long ProgressValue => StepRewardInfos.FirstOrDefault()?.ProgressValue ?? 0;

    /// <summary>The event's reward rows by order group, lowest group first.</summary>
    internal OrderedDictionary<int, List<FEventStepRewards>> OrderGroups =>
        DataManager.Instance.DicEventStepRewards.GetValueOrDefault(EventType)?.GetValueOrDefault(Id) ?? [];

    public IEnumerable<T> Steps<T>() where T : TaskTargetBase => StepRewardInfos.OfType<T>();

    public void Init(int id)
    {
        Id = id;
        SetDate();
        OrderId = OrderGroups.Keys.LastOrDefault();
        BuildSteps();
    }

    public void Copy(EventStepScheduleInfo saved, IEnumerable<TaskTargetBase>? savedSteps)
    {
        (Id, OrderId) = (saved.Id, saved.OrderId);
        if (!OrderGroups.ContainsKey(OrderId))
        {
            Init(Id);
        }
        else if (savedSteps is not null)
        {
            var states = savedSteps.ToDictionary(step => step.Id);
            BuildSteps();
            foreach (var step in StepRewardInfos.Where(step => states.ContainsKey(step.Id)))
                step.Copy(states[step.Id]);
        }

        Date = saved.Date;
    }

    /// <summary>Begins a new cycle, with fresh steps.</summary>
    public void RefreshDate()
    {
        Init(Id);
        EventScheduleManager.Instance.IsChangeData = true;
    }

    /// <summary>Stops the steps from counting.</summary>
    public void Remove() => StepRewardInfos.ForEach(step => step.Remove());

    public void AddOnChangeSchedule(ScheduleChanged callback)
    {
        if (!OnChangeSchedule.Contains(callback))
            OnChangeSchedule.Add(callback);
    }

    public void RemoveOnChangeSchedule(ScheduleChanged callback) => OnChangeSchedule.Remove(callback);

    public void ClearOnChangeSchedule() => OnChangeSchedule.Clear();

    public void CallOnChangeSchedule()
    {
        var (isSchedule, resetType) = (IsSchedule, ResetType);
        foreach (var callback in OnChangeSchedule.ToArray())
            callback(isSchedule, resetType);
    }

    /// <summary>The price of skipping one step; nothing when the event offers no skipping.</summary>
    public ItemSInfo? GetJumpItemInfo() =>
        ScheduleData is { Jumpiid: not 0, Jumpicnt: not 0 } row && InventoryManager.Instance.GetItem(row.Jumpiid) is not null
            ? new ItemSInfo(row.Jumpiid, row.Jumpicnt)
            : null;

    /// <summary>Pays to raise the step's counter to its goal. A step that is already reached costs nothing and answers false.</summary>
    public bool JumpProgrees(TaskTargetBase step)
    {
        var missing = step.TargetValue - step.ProgressValue;
        if (missing <= 0 || step.TaskProgressInfo is not { ProgressType: not ETaskProgressType.NONE } counter
            || GetJumpItemInfo() is not { } price
            || !InventoryManager.Instance.UseItem(price, FBCurrencyReason.EVENT_REWARD, EventType.ToString()))
        {
            return false;
        }

        // Asked again, because paying may itself have moved the counter.
        counter.AddValue(Math.Max(step.TargetValue - step.ProgressValue, 0));
        UserDataManager.Instance.Save_LocalData();
        return true;
    }

    public bool JumpProgrees(int targetId) => StepRewardInfos.Find(step => step.Id == targetId) is { } step && JumpProgrees(step);

    public bool JumpProgreesListIndex(int index) => StepRewardInfos.ElementAtOrDefault(index) is { } step && JumpProgrees(step);

    private void BuildSteps()
    {
        Remove();
        StepRewardInfos.Clear();
        foreach (var row in OrderGroups.GetValueOrDefault(OrderId) ?? [])
        {
            if (row.Tid == ETaskMissionID.NONE || EventScheduleManager.InitializeTaskTarget(EventType) is not { } step)
                continue;
            StepRewardInfos.Add(step);
            step.Setting(row.Id);
        }
    }
}
