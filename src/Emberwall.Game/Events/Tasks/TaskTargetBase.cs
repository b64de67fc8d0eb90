using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tasks;

/// <summary>A goal on a task counter: turns the counter's value into the number of times the goal was reached.</summary>
public class TaskTargetBase
{
    [JsonPropertyName("ID")] public int Id { get; private set; }

    public FTaskTargetBase? TaskBase => DataManager.Instance.GetTaskTargetBaseData(Id);
    public int GroupID => TaskBase?.Gid ?? 0;
    public ETaskMissionID TaskProgressID => TaskBase?.Tid ?? ETaskMissionID.NONE;
    public TaskProgressInfo? TaskProgressInfo => TaskManager.Instance.GetProgressInfo(TaskProgressID);

    public long ProgressValue =>
        CountsGroup ? Group.Count(member => !member.CountsGroup && member.Level > 0) : TaskProgressInfo?.GetValue(Id) ?? 0;

    public virtual long Level
    {
        get
        {
            if (!CountsGroup && StepValue == 0)
                return 1;

            var step = CountsGroup ? TargetValue : StepValue;
            var level = step == 0 ? 0 : ProgressValue / step;
            return TaskBase is { Mxlv: not 0 } row ? Math.Min(level, row.Mxlv) : level;
        }
    }

    public virtual long TargetValue => NeedsWholeGroup ? Group.Count(member => !member.CountsGroup) : StepValue;

    /// <summary>The progress that one level takes.</summary>
    protected long StepValue => TaskBase?.Tgv ?? 0;

    protected bool NeedsWholeGroup => CountsGroup && StepValue == 0;
    protected IReadOnlyList<TaskTargetBase> Group => TaskManager.Instance.GetTaskTargetGroupList(GroupID) ?? [];

    private bool CountsGroup => TaskProgressInfo?.TaskType == ETaskType.GroupTaskDone;

    /// <summary>Takes the row's id and starts counting.</summary>
    public void Setting(int id)
    {
        Id = id;
        TaskManager.Instance.AddTaskTargetData(this);
    }

    public void SetID(int id) => Id = id;

    public void Remove() => TaskManager.Instance.RemoveTaskTargetData(Id);

    /// <summary>Takes over the claim state of a saved target of the same class; a target without claim state takes nothing, not even the id.</summary>
    public virtual void Copy(TaskTargetBase saved) { }

    /// <summary>Does nothing in every track: a claimed reward is never handed back.</summary>
    public virtual void ResetReward() { }
}
