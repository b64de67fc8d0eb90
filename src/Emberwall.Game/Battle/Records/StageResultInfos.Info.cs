/*
 * Keeps one stage's four numbers in a single array and gives named access to them by place. Writes
 * go through SetValue, which reports a real change to the StageResultInfos in use so that it gets
 * saved. Setting ClearLevel does more: when it leaves 0, the account's stage markers move on and,
 * at the normal level, units are unlocked. Hidden stages use the same two level values as mission
 * bits, through InfoHardHidden.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Battle.Records;

public sealed partial class StageResultInfos
{
    /// <summary>One stage's record.</summary>
    public sealed class Info
    {
        [JsonPropertyName(nameof(_values))]
        private int[]? _values = new int[(int)EValue.MAXCNT];

        /// <summary>The places of the saved values.</summary>
        public enum EValue
        {
            /// <summary>
            /// These numbers are places in the saved array, so renumbering them would make existing
            /// saves read as other values.
            /// </summary>
            ClearLevel = 0,
            GetRewardLevel = 1,
            SweepCount = 2,
            PlayCount = 3,
            MAXCNT = 4,
        }

        public int Id { get; set; }

        public InfoHardHidden HardHidden => new(this);

        /// <summary>The stars, or a hidden stage's mission bits. Its leaving 0 is the first clear, which moves the account on.</summary>
        public int ClearLevel
        {
            get => GetValue(EValue.ClearLevel);
            set
            {
                // The test must run before SetValue overwrites the old 0. Going from 0 to 2 stars
                // counts as a first clear, going from 2 to 3 does not.
                if (value > 0 && ClearLevel == 0)
                {
                    EnterFirstClear();
                }

                SetValue(EValue.ClearLevel, value);
            }
        }

        /// <summary>The stars, or the mission bits, whose rewards were taken.</summary>
        public int GetRewardLevel { get => GetValue(EValue.GetRewardLevel); set => SetValue(EValue.GetRewardLevel, value); }

        public int SweepCount { get => GetValue(EValue.SweepCount); set => SetValue(EValue.SweepCount, value); }

        public int PlayCount { get => GetValue(EValue.PlayCount); set => SetValue(EValue.PlayCount, value); }

        public int TotalPlayCount => PlayCount + SweepCount;

        public bool IsHiddenStage => DataManager.Instance.GetHardStageData(Id)?.Hidden == true;

        public EBattleLevelType LevelType => DataManager.Instance.GetNormalStageData(Id)?.Btlvtp ?? EBattleLevelType.NONE;

        /// <summary>
        /// A missing array, or one too short for the place, reads as 0.
        /// </summary>
        public int GetValue(EValue type) => _values?.ElementAtOrDefault((int)type) ?? 0;

        public void SetValue(EValue type, int value)
        {
            if (GetValue(type) != value)
            {
                // Lengthens a missing or short array and keeps what it holds: [3, 1] becomes [3,
                // 1, 0, 0] before the new value is written.
                Array.Resize(ref _values, Math.Max(_values?.Length ?? 0, (int)EValue.MAXCNT));
                _values[(int)type] = value;
                Value?.AddChangeValue(this);
            }
        }

        private void EnterFirstClear()
        {
            Account.ClearStageId = Id;
            if (Account.CurrentLevelType == EBattleLevelType.Normal)
            {
                Account.LastNormalStageId = Id;
                UnlockUnits();
            }
            else if (!IsHiddenStage)
            {
                Account.LastHardStageId = Id;
            }
        }

        /// <summary>A unit that the player has raised already keeps its level.</summary>
        private void UnlockUnits()
        {
            var inventory = InventoryManager.Instance;
            // Gathered into an array first, so that SetCount cannot disturb the inventory while it
            // is being walked.
            SkillInfo[] unlocked =
            [
                .. inventory.SkillItems.Values.Where(skill => skill.SkillMainData?.Unlocklevel == Id),
                .. inventory.SentinelInfos.Values.Where(soldier => soldier.SkillMainData?.Unlocklevel == Id),
            ];
            foreach (var unit in unlocked.Where(unit => unit.Count < 1))
            {
                unit.SetCount(1, FBCurrencyReason.CLEAR_STAGE_REWARD, $"{unit.Id}");
            }
        }

        /// <summary>The record read as the bits of a hidden stage's three missions.</summary>
        public readonly struct InfoHardHidden(Info record)
        {
            private const int AllMissions = 0b111;

            /// <summary>
            /// Cleared 0b101 with taken 0b001 leaves 0b100, so the third mission's reward still
            /// waits.
            /// </summary>
            public bool HasRewardToTake => (record.ClearLevel & ~record.GetRewardLevel & AllMissions) != 0;

            public bool IsClearMission(int index) => (record.ClearLevel & (1 << index)) != 0;

            public bool IsGetRewardMission(int index) => (record.GetRewardLevel & (1 << index)) != 0;

            /// <summary>
            /// Writes through the ClearLevel setter, so the first mission cleared also triggers the
            /// stage's first clear.
            /// </summary>
            public void ClearMission(int index) => record.ClearLevel |= 1 << index;

            public void GetRewardMission(int index) => record.GetRewardLevel |= 1 << index;
        }
    }
}
