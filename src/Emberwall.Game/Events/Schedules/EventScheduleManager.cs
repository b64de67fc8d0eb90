namespace Emberwall.Game.Events.Schedules;

/// <summary>Keeps the player's live events: starts, renews and retires them as the calendar and the player's progress move on.</summary>
public sealed partial class EventScheduleManager : BaseUserInfoSingleton<EventScheduleManager>, IJsonFormat
{
    /// <summary>The live events. Between loading a save and the sign-in reset it holds the closed ones too.</summary>
    public OrderedDictionary<int, EventStepScheduleInfo> Infos { get; } = [];

    public OrderedDictionary<EEventStepRewardType, OrderedDictionary<int, EventStepScheduleInfo>> TypeInfos { get; } = [];

    /// <summary>How often each content-bound event has been started; it starts only once.</summary>
    public Dictionary<int, int> CountingInfos { get; private set; } = [];

    /// <summary>Events still to come, because their date is ahead or their content is not open yet.</summary>
    public OrderedDictionary<int, EventStepScheduleInfo> PendingOpenContentScheduleList { get; } = [];

    public bool IsChangeData { get; set; }

    private static IEnumerable<FEventStepSchedule> Rows => DataManager.Instance.EventStepScheduleMaps.Values;

    public static TaskTargetBase? InitializeTaskTarget(EEventStepRewardType kind) => kind switch
    {
        EEventStepRewardType.PassSchedule => new PassTaskInfo(),
        EEventStepRewardType.AccumulatedPaymentReward => new AccumulatedPaymentTaskInfo(),
        EEventStepRewardType.StepPurchageReward or EEventStepRewardType.WeeklyStepPurchageReward
            or EEventStepRewardType.PickUpGachaSteoPurchage => new StepPurchageTaskInfo(),
        EEventStepRewardType.EventMiniGame or EEventStepRewardType.EventMission
            or EEventStepRewardType.DailyMission => new NormalMissionTaskInfo(),
        EEventStepRewardType.Achievements => new AchievementTaskInfo(),
        EEventStepRewardType.ADPhaseMission => new ADPhaseMissionTaskInfo(),
        EEventStepRewardType.Bingo => new BingoTaskInfo(),
        EEventStepRewardType.SystemMission => new SystemMissionTaskInfo(),
        _ => null,
    };

    public override void Init() { }

    public EventStepScheduleInfo? Find(int scheduleId) => Infos.GetValueOrDefault(scheduleId);

    public IReadOnlyList<EventStepScheduleInfo> OfKind(EEventStepRewardType kind) => (TypeInfos.GetValueOrDefault(kind) ?? []).Values;

    public override void Reset_Daily()
    {
        foreach (var info in Infos.Values.ToArray())
        {
            if (!info.IsSchedule)
            {
                Retire(info);
            }
            else if (info.IsCycleOver())
            {
                info.RefreshDate();
                info.CallOnChangeSchedule();
            }
        }

        PendingOpenContentScheduleList.Clear();
        foreach (var row in Rows.Where(row => !Infos.ContainsKey(row.Id)))
            IsChangeData |= TryOpen(row);
    }

    /// <summary>Starts the events whose content opens with the stage that was just cleared.</summary>
    public void SetOpenContent(int stageId)
    {
        foreach (var row in Rows.Where(row => !Infos.ContainsKey(row.Id) && IsOpenContentEvent(row)))
        {
            if (TryOpen(row, stageId))
                RemovePendingOpenContentSchedule(Infos[row.Id]);
        }

        CallAfterEventManager();
    }

    /// <param name="lastStage">The stage just cleared, or 0. An event without an end date starts only at a stage clear.</param>
    public void SetOpenContentEvent(EventStepScheduleInfo info, FEventStepSchedule row, int lastStage)
    {
        AddPendingOpenContentSchedule(info);
        var window = info.Window;
        if (!IsOpenContentEvent(row) || !info.IsOpenContent || !window.IsOpen)
            return;
        if (window.End is null && (lastStage == 0 || !InGameUtil.CheckContents(lastStage, row.Opencontentsid)))
            return;

        info.SetStartDate();
        CountingInfos[row.Id] = CountingInfos.GetValueOrDefault(row.Id) + 1;
        IsChangeData = true;
    }

    /// <summary>Whether the row is a content-bound event that has never been started.</summary>
    public bool IsOpenContentEvent(FEventStepSchedule row) =>
        EventStepScheduleInfo.IsContentBound(row) && CountingInfos.GetValueOrDefault(row.Id) == 0;

    public void AddPendingOpenContentSchedule(EventStepScheduleInfo info)
    {
        var window = info.Window;
        if ((window.IsAhead || !info.IsOpenContent) && !(window.End <= Timer.NowUTC))
            PendingOpenContentScheduleList[info.Id] = info;
    }

    public void RemovePendingOpenContentSchedule(EventStepScheduleInfo info) => PendingOpenContentScheduleList.Remove(info.Id);

    /// <summary>Lets the events that keep their state in items follow the live set.</summary>
    public void CallAfterEventManager()
    {
        CostumeRentalEventManager.Instance.Reset_Daily();
        DailyMissionEventManager.Instance.Reset_Daily();
    }

    private EventStepScheduleInfo Build(FEventStepSchedule row, int lastStage = 0)
    {
        var info = new EventStepScheduleInfo();
        info.Init(row.Id);
        SetOpenContentEvent(info, row, lastStage);
        return info;
    }

    private bool TryOpen(FEventStepSchedule row, int lastStage = 0)
    {
        var info = Build(row, lastStage);
        if (!info.IsSchedule)
        {
            info.Remove();
            return false;
        }

        Enter(info);
        return true;
    }

    private void Enter(EventStepScheduleInfo info)
    {
        Infos[info.Id] = info;
        TypeInfos.GetOrCreate(info.EventType)[info.Id] = info;
    }

    private void Retire(EventStepScheduleInfo info)
    {
        info.CallOnChangeSchedule();
        info.Remove();
        Infos.Remove(info.Id);
        TypeInfos.GetValueOrDefault(info.EventType)?.Remove(info.Id);
        IsChangeData = true;
    }
}
