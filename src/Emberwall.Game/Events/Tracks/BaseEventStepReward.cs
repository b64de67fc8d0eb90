namespace Emberwall.Game.Events.Tracks;

/// <summary>A target that is one step of a scheduled event.</summary>
public class BaseEventStepReward : TaskTargetBase
{
    public FEventStepRewards? RewardData => TaskBase as FEventStepRewards;
    public EventStepScheduleInfo? ScheduleInfo => EventScheduleManager.Instance.Find(RewardData?.Scid ?? 0);

    /// <summary>The name of the event's kind, which goes with its grants.</summary>
    internal string KindName => $"{DataManager.Instance.GetEventStepScheduleData(RewardData?.Scid ?? 0)?.Eventtp}";

    internal int Option(int index) => RewardData?.Options.ElementAtOrDefault(index) ?? 0;

    /// <summary>The item whose id is the option at <paramref name="index"/> and whose count is the next one.</summary>
    internal ItemSInfo OptionItem(int index) => new(Option(index), Option(index + 1));

    protected virtual void MarkChanged() => EventScheduleManager.Instance.IsChangeData = true;
}
