namespace Emberwall.Game.Events.Tracks;

/// <summary>Watches the system missions and claims each one the first time it reaches a new level.</summary>
public sealed class SystemMissionManager : ChildMonoSingleton<SystemMissionManager>
{
    private readonly List<Action<SystemMissionTaskInfo, List<ItemSInfo>>> _clearMissionCallbacks = [];

    // Null until the first listener has come while a system event was live.
    private List<SystemMissionTaskInfo>? _watched;
    private Routine? _delayUpdate;

    public override void Init() => ResetData();

    public override void ResetData()
    {
        _watched = null;
        _clearMissionCallbacks.Clear();
        _delayUpdate?.Stop();
        _delayUpdate = Run(TickEverySecond());
    }

    /// <summary>Starts the watch, which leaves out missions that were reached before it began.</summary>
    public void AddClearMission(Action<SystemMissionTaskInfo, List<ItemSInfo>>? resultCallback)
    {
        if (_watched is null)
        {
            var events = EventScheduleManager.Instance.OfKind(EEventStepRewardType.SystemMission);
            if (events.Count == 0)
                return;
            _watched = [.. events.SelectMany(info => info.Steps<SystemMissionTaskInfo>()).Where(mission => !mission.IsGetReward)];
        }

        if (resultCallback is not null && !_clearMissionCallbacks.Contains(resultCallback))
            _clearMissionCallbacks.Add(resultCallback);
    }

    public void RemoveClearMission(Action<SystemMissionTaskInfo, List<ItemSInfo>> resultCallback) =>
        _clearMissionCallbacks.Remove(resultCallback);

    public void Update1Sec()
    {
        if (_watched is not { } watched || !TaskManager.HasInstance)
            return;

        foreach (var mission in watched.FindAll(mission => mission.IsGetReward))
        {
            watched.Remove(mission);
            if (mission.ReciveReward() is not { } granted)
                continue;
            foreach (var callback in _clearMissionCallbacks.ToArray())
                callback(mission, granted);
        }
    }

    private IEnumerator TickEverySecond()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            Update1Sec();
        }
    }
}
