/*
 * Keeps one track's progress in a single array of numbers, which the typed properties read through
 * GetValue and write through SetValue. SetValue also raises the calendar's change flag, so a claim
 * is picked up by the next save. MainData finds the track's table rows by Group, UserType and
 * InIndex, so those three must name an existing track, which HasTrack tests without throwing.
 * ReciveReward checks both claim conditions, moves the claim marks forward and then pays the row.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Attendance;

public sealed partial class AttendanceInfo
{
    /// <summary>The player's place on one track. Its days are claimed in order, one a day, so a missed day is not lost.</summary>
    public sealed class Info
    {
        [JsonPropertyName("V")] private readonly long[] values = new long[(int)EValue.MAXCNT];

        /// <summary>
        /// Each member's number is its position in the array, so a new one belongs just before
        /// MAXCNT; moving the others would change what arrays already filled mean.
        /// </summary>
        public enum EValue { Group, UserType, InIndex, LastRewardDay, LastRewardDay_LastDayCount, MAXCNT }

        public int Group { get => (int)GetValue(EValue.Group); set => SetValue(EValue.Group, value); }
        public EUserType UserType { get => (EUserType)GetValue(EValue.UserType); set => SetValue(EValue.UserType, (long)value); }
        public int InIndex { get => (int)GetValue(EValue.InIndex); set => SetValue(EValue.InIndex, value); }

        /// <summary>The last day of the track that was claimed; 0 for none.</summary>
        public int LastRewardDay { get => (int)GetValue(EValue.LastRewardDay); set => SetValue(EValue.LastRewardDay, value); }

        /// <summary>The clock's day count at that claim.</summary>
        public long LastRewardDay_LastDayCount
        {
            get => GetValue(EValue.LastRewardDay_LastDayCount);
            set => SetValue(EValue.LastRewardDay_LastDayCount, value);
        }

        public DataManager.AttendanceData MainData => DataManager.Instance.DicAttendanceDatas[Group][UserType][InIndex];
        public OrderedDictionary<int, List<ItemSInfo>> RewardInfos =>
            new(MainData.Rewards.Select(row => KeyValuePair.Create(row.Day, ItemsOf(row))));

        /// <summary>Whether today's claim is still to be made; true of a finished track too.</summary>
        public bool IsGetReward => LastRewardDay_LastDayCount < Timer.DailyCount;

        /// <summary>
        /// Needs at least one reward row, and rows in rising order of day, since the last one is
        /// taken as the end of the track.
        /// </summary>
        public bool IsAllGetReward => LastRewardDay >= MainData.Rewards[^1].Day;

        internal bool HasTrack =>
            DataManager.Instance.DicAttendanceDatas.GetValueOrDefault(Group)?.GetValueOrDefault(UserType)?.ContainsKey(InIndex) == true;

        internal bool IsDueToRepeat =>
            IsAllGetReward && IsGetReward && MainData.Info is { Rt: not 0 } row && !DateWindow.Of(null, row.Edate).IsOver;

        public void SetValue(EValue eValue, long value)
        {
            // The unsigned cast turns a negative index into a huge one, so one test covers both
            // ends. Writing the value already held does not mark the data as changed.
            if ((uint)eValue >= values.Length || GetValue(eValue) == value)
                return;

            values[(int)eValue] = value;
            Instance._isChangeData = true;
        }

        /// <summary>Saving is left to the caller.</summary>
        public List<ItemSInfo>? ReciveReward()
        {
            if (!IsGetReward || IsAllGetReward)
                return null;

            // With rows for days 1, 2 and 3, day 1 claimed at count 100 and the next visit at
            // count 105, this pays day 2. The check above ensures that a later row exists.
            var row = MainData.Rewards.First(row => row.Day > LastRewardDay);
            LastRewardDay = row.Day;
            LastRewardDay_LastDayCount = Timer.DailyCount;
            return InventoryManager.Instance.AddRewardItems(ItemsOf(row), FBCurrencyReason.ATTENDANCE_REWARD);
        }

        public void Copy(Info info) => Array.Copy(info.values, values, Math.Min(info.values.Length, values.Length));

        /// <summary>
        /// Ids and counts are paired by position; Zip stops at the shorter list, and pairs without
        /// a positive id and count are dropped.
        /// </summary>
        private static List<ItemSInfo> ItemsOf(FAttendanceReward row) =>
            [.. row.Rwdid.Zip(row.Rwdcnt, (id, count) => new ItemSInfo(id, count)).Where(item => item.Id > 0 && item.Count > 0)];

        private long GetValue(EValue eValue) => values.ElementAtOrDefault((int)eValue);
    }
}
