/*
 * Keeps the running events of one type in step with the schedule table. Init only fixes the type;
 * the daily reset does the work. It first refreshes or drops the events it already holds, then
 * visits the rows it does not hold, starting the open ones and clearing the data items of the
 * closed ones.
 */
namespace Emberwall.Game.Events.ItemEvents;

/// <summary>Mirrors the live events of one kind, whose state is saved in a data item rather than with the schedules.</summary>
public abstract class EventManagerBase<TManager, TEvent> : BaseUserInfoSingleton<TManager>
    where TManager : EventManagerBase<TManager, TEvent>, new()
    where TEvent : IEventManagerBaseTaskInfo, new()
{
    private readonly OrderedDictionary<int, TEvent> _missionEvents = [];

    public EEventStepRewardType EventType { get; private set; }
    public IReadOnlyDictionary<int, TEvent> MissionEvents => _missionEvents;

    public abstract EEventStepRewardType GetEventType();

    public override void Init() => EventType = GetEventType();

    public override void Reset_Daily()
    {
        if (EventType == EEventStepRewardType.NONE)
        {
            Debug.LogError($"Err - T:{typeof(TManager).Name} : EvnetOtherManager Reset_Daily EventType is NONE");
            return;
        }

        if (!DataManager.Instance.DicEventStepSchedules.TryGetValue(EventType, out var rows))
            return;

        // Has to come first: an event dropped here counts as missing in the loop below, which then
        // starts it afresh or clears its item.
        FollowKeptEvents();
        foreach (var row in rows.Values.Where(row => !_missionEvents.ContainsKey(row.Id)))
        {
            // The event is stored before its Init runs, so one that fails to find its data item is
            // still held; it then reports no schedule, and the next reset drops and retries it.
            if (IsOpen(row))
                (_missionEvents[row.Id] = new TEvent()).Init(row);
            else
                ClearData(row, rows.Values);
        }
    }

    private static bool IsOpen(FEventStepSchedule row) => EventScheduleManager.Instance.Find(row.Id) is { IsSchedule: true };

    // Events may share a data item, and one that is closed must not wipe the progress of one that is running.
    private static void ClearData(FEventStepSchedule closed, IEnumerable<FEventStepSchedule> rows)
    {
        var itemId = DataItemEvent.ItemIdOf(closed);
        if (InventoryManager.Instance.GetItem<DataInfoItem>(itemId) is not { } item)
            Debug.LogError($"{typeof(TManager).Name} Reset_Daily DataItem is null. EventId:{closed.Id} - ItemId:{itemId}");
        else if (!rows.Any(row => DataItemEvent.ItemIdOf(row) == itemId && IsOpen(row)))
            item.Option.Clear();
    }

    private void FollowKeptEvents()
    {
        // Iterates over a copy because the loop removes entries from the dictionary.
        foreach (var (id, kept) in _missionEvents.ToArray())
        {
            if (kept.IsSchedule)
            {
                kept.Reset_Daily();
                continue;
            }

            kept.RemoveData();
            _missionEvents.Remove(id);
        }
    }
}
