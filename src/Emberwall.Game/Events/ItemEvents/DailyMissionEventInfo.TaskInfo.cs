/*
 * Models one mission of the event by joining a task counter with a record of claimed ids in the
 * event's data item. The counter starts in the constructor or, for a mission whose day comes
 * later, in Reset_Daily. ReciveReward checks that the mission can be claimed, records it, which
 * also drops the counter, and then adds the item.
 */
namespace Emberwall.Game.Events.ItemEvents;

public sealed partial class DailyMissionEventInfo
{
    public enum EStepRewardsOption { RewardItemID, RewardItemCount, InitStartMission }

    /// <summary>One mission of the event; its id is in the data item once it has been claimed.</summary>
    public sealed class TaskInfo
    {
        private const int DaysPerGroupRange = 100;

        private readonly DataInfoItem _dataItem;

        internal TaskInfo(int id, DataInfoItem dataItem, int today)
        {
            _dataItem = dataItem;
            // The id comes first, because Day and the option are read from the reward row it
            // selects.
            EventStepReward.SetID(id);
            // A non-zero InitStartMission starts the counting before the mission's day.
            if (today >= Day || EventStepReward.Option((int)EStepRewardsOption.InitStartMission) != 0)
                EventStepReward.Setting(id);
        }

        public BaseEventStepReward EventStepReward { get; } = new();
        public int Id => EventStepReward.Id;
        /// <summary>
        /// The remainder gives the day, so group 203 belongs to day 3.
        /// </summary>
        public int Day => EventStepReward.GroupID % DaysPerGroupRange;
        public ETaskMissionID TaskProgressID => EventStepReward.TaskProgressID;
        public string DescriptionKey => EventStepReward.TaskBase?.Desc ?? "";
        public long TargetValue => EventStepReward.TargetValue;
        /// <summary>
        /// A claim removes the counter, so a claimed mission reports its full target instead of
        /// reading it.
        /// </summary>
        public long ProgressValue => HasReciveReward ? TargetValue : Math.Min(EventStepReward.ProgressValue, TargetValue);
        public bool HasReciveReward => _dataItem.Option.Exists(Id);
        public bool IsGetReward => !HasReciveReward && EventStepReward.Level > 0;

        public ItemSInfo GetRewardInfos() => EventStepReward.OptionItem((int)EStepRewardsOption.RewardItemID);

        public void SetHasReciveReward(bool hasRecived)
        {
            if (hasRecived)
            {
                EventStepReward.Remove();
                _dataItem.Option.AddValue(Id);
            }
            else
            {
                // Only forgets the claim; the counter is not started again here.
                _dataItem.Option.RemoveValue(Id);
            }
        }

        public List<ItemSInfo>? ReciveReward(bool isSave = true)
        {
            if (!IsGetReward)
                return null;

            // Only missions of a day after PointTrackDay add a point to the event's completion
            // count.
            if (Day > PointTrackDay)
                TaskManager.AddValue(ETaskType.DailiyEventMissionComplete, EventStepReward.RewardData!.Scid, 1);
            // Recorded before the item is added, so another call from then on finds nothing to
            // claim.
            SetHasReciveReward(true);
            var granted =
                InventoryManager.Instance.AddRewardItem(GetRewardInfos(), FBCurrencyReason.EVENT_REWARD, EventStepReward.KindName);
            // Passing false lets a caller claim several missions and save once.
            if (isSave)
                UserDataManager.Instance.Save_LocalData();
            return granted;
        }

        public void Reset_Daily(int today)
        {
            // Leaves a counter that is already registered alone, so the daily reset does not set
            // it up twice.
            if (today >= Day && !TaskManager.Instance.HasTaskTargetData(Id))
                EventStepReward.Setting(Id);
        }
    }
}
