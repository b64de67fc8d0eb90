namespace Emberwall.Game.Events.ItemEvents;

/// <summary>An event that an <see cref="EventManagerBase{TManager, TEvent}"/> keeps for as long as its schedule is open.</summary>
public interface IEventManagerBaseTaskInfo
{
    bool IsSchedule { get; }

    void Init(FEventStepSchedule row);

    void Reset_Daily();

    void RemoveData();
}
