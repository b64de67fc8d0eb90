/*
 * TaskManager sends reports to AddValue and SetValue, which fetch the entries to write and pass
 * each through Store, where the progress type decides how old and new values combine. The type
 * also decides the layout: Inn and Max keep one shared entry under id 0, created by the first
 * write, while other types get an entry when a target registers. A changed value raises the change
 * flag on Parent, the saved data that owns the counter.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tasks;

/// <summary>One task counter: a single value that all its targets share, or one value for each registered target.</summary>
public sealed class TaskProgressInfo
{
    private const int SharedId = 0;

    public enum TaskValueType { ID, VALUE, MAXCNT }

    [JsonPropertyName("ID")] public ETaskMissionID MainId { get; init; }
    [JsonPropertyName("PD")] public List<ProgressData> ProgressDatas { get; } = [];

    public TaskProcessorDatas? Parent { get; set; }
    public FTaskProgress TaskBase => DataManager.Instance.TaskProgressMaps[MainId];
    public IReadOnlyList<int> Options => TaskBase.Opv;
    public ETimeType TimeType => TaskBase.Resettp;
    public ETaskType TaskType => TaskBase.Tktp;
    public ETaskProgressType ProgressType => TaskBase.Tkpt;

    public bool IsChangeData
    {
        get => Parent?.IsChangeData ?? false;
        set => Parent?.IsChangeData = value;
    }

    private bool IsShared => ProgressType is ETaskProgressType.Inn or ETaskProgressType.Max;

    /// <summary>
    /// A shared counter ignores which target asks, and a missing entry reads as 0. On a counter
    /// with separate entries, id 0 reads the first one, whatever its id.
    /// </summary>
    public long GetValue(int targetId) => (targetId == SharedId || IsShared ? ProgressDatas.FirstOrDefault() : Find(targetId))?.Value ?? 0;

    public void AddValue(long value)
    {
        if (ProgressType == ETaskProgressType.NONE)
            return;

        foreach (var entry in EntriesToWrite())
            Store(entry, entry.Value + value);
    }

    public void SetValue(long value)
    {
        // Counters of type Add take increments alone, so an absolute value is ignored here.
        if (ProgressType is ETaskProgressType.NONE or ETaskProgressType.Add)
            return;

        foreach (var entry in EntriesToWrite())
            Store(entry, value);
    }

    public void AddProgress(int targetId)
    {
        // Targets of a shared counter get no entry of their own, and an existing entry keeps its
        // value.
        if ((targetId != SharedId && IsShared) || Find(targetId) is not null)
            return;

        ProgressDatas.Add(new ProgressData { Id = targetId, Parent = this });
        IsChangeData = true;
    }

    public void RemoveProgress(int targetId)
    {
        // The shared entry outlives its targets, so removing one of them loses no progress for the
        // rest.
        if (targetId != SharedId && !IsShared && ProgressDatas.RemoveAll(entry => entry.Id == targetId) > 0)
            IsChangeData = true;
    }

    public void ResetValue()
    {
        // Entries stay in place, so targets remain registered and count on from 0.
        foreach (var entry in ProgressDatas)
            entry.Value = 0;
    }

    /// <summary>Takes over saved values. Those of targets that are not registered by now are dropped.</summary>
    public void Copy(TaskProgressInfo saved, TaskProcessorDatas parent)
    {
        Parent = parent;
        foreach (var entry in saved.ProgressDatas)
        {
            // The shared entry may not exist yet, as it is otherwise made by the first write.
            // Entries of targets come from registration, which must therefore happen before the
            // load.
            if (entry.Id == SharedId)
                AddProgress(SharedId);
            Find(entry.Id)?.Value = entry.Value;
        }
    }

    /// <summary>The row's options must begin with the call's and be 0 from there on.</summary>
    internal bool Matches(ReadOnlySpan<int> called)
    {
        var options = Options;
        // A call with more options than the row fails even if the extra ones are 0.
        if (options.Count < called.Length)
            return false;

        for (var i = 0; i < options.Count; i++)
        {
            // Options [3, 0] match the call [3] but not [3, 5]; options [3, 5] do not match the
            // call [3], because 5 stands where 0 is needed.
            if (options[i] != (i < called.Length ? called[i] : 0))
                return false;
        }

        return true;
    }

    private ProgressData? Find(int targetId) => ProgressDatas.Find(entry => entry.Id == targetId);

    private List<ProgressData> EntriesToWrite()
    {
        // A counter with separate entries and no registered target returns an empty list, so that
        // report is not kept for targets that come later.
        if (IsShared && ProgressDatas.Count == 0)
            AddProgress(SharedId);
        return ProgressDatas;
    }

    /// <summary>
    /// Max never goes down: at 7, storing 5 leaves 7 and storing 9 gives 9.
    /// </summary>
    private void Store(ProgressData entry, long value) =>
        entry.Value = ProgressType == ETaskProgressType.Max ? Math.Max(entry.Value, value) : value;

    /// <summary>The value of one target, or the shared value under id 0.</summary>
    public sealed class ProgressData
    {
        /// <summary>
        /// Two slots, the id at 0 and the value at 1. The enum order is thus the saved layout.
        /// </summary>
        [JsonPropertyName("VI")] private readonly long[] _values = new long[(int)TaskValueType.MAXCNT];

        public TaskProgressInfo? Parent { get; init; }

        public int Id
        {
            get => (int)_values[(int)TaskValueType.ID];
            init => _values[(int)TaskValueType.ID] = value;
        }

        public long Value
        {
            get => _values[(int)TaskValueType.VALUE];
            set
            {
                if (value != Value)
                    Parent?.IsChangeData = true;
                _values[(int)TaskValueType.VALUE] = value;
            }
        }
    }
}
