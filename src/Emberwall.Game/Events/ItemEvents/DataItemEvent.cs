namespace Emberwall.Game.Events.ItemEvents;

/// <summary>An event that keeps the player's state in the options of the data item that its row names.</summary>
public abstract class DataItemEvent : IEventManagerBaseTaskInfo
{
    public int EventId { get; private set; }
    public EventStepScheduleInfo? ScheduleInfo => EventScheduleManager.Instance.Find(EventId);
    public bool IsSchedule => DataItem is not null && ScheduleInfo is { IsSchedule: true };
    public bool IsOpenContent => ScheduleInfo is { IsOpenContent: true };
    public long RemindSecond => IsSchedule ? ScheduleInfo!.RemindSec : 0;

    protected DataInfoItem? DataItem { get; private set; }
    protected abstract string LogName { get; }

    public void Init(FEventStepSchedule row)
    {
        EventId = row.Id;
        DataItem = InventoryManager.Instance.GetItem<DataInfoItem>(ItemIdOf(row));
        if (DataItem is null)
        {
            Debug.LogError($"{LogName} DataItem is null. EventId:{EventId} - ItemId:{ItemIdOf(row)}");
            return;
        }

        if (ScheduleInfo is not { IsSchedule: true } schedule)
            return;

        Build(schedule, DataItem);
        schedule.AddOnChangeSchedule(StartOver);

        // An item is saved only once it has been owned.
        if (DataItem.Count == 0)
            DataItem.AddCount(1, FBCurrencyReason.NONE);
    }

    public virtual void Reset_Daily() { }

    public abstract void RemoveData();

    internal static int ItemIdOf(FEventStepSchedule row) => row.Opint.ElementAtOrDefault(0);

    protected abstract void Build(EventStepScheduleInfo schedule, DataInfoItem dataItem);

    // A player who was away for the whole break between two cycles never saw the event close, which is what clears its item.
    private void StartOver(bool isSchedule, ETimeType resetType)
    {
        if (!isSchedule)
            return;

        RemoveData();
        Build(ScheduleInfo!, DataItem!);
    }
}
