/*
 * Leads through an ordered list of steps and registers one at a time with the task system. Init
 * builds the steps, Copy restores a saved position, and SetProgressStep makes that step current. A
 * claim calls SetNextStep, which returns to SetProgressStep for the following step. Changes raise
 * the manager's save flag.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Guides;

/// <summary>A chain of steps that leads a new player through the game; only its current step counts.</summary>
public sealed class GuildeMissionData
{
    [JsonPropertyName("ID")] public int Id { get; private set; }
    [JsonPropertyName("OID")] public int OrderId { get; private set; }

    /// <summary>0 until a step has been selected.</summary>
    [JsonPropertyName("CID")] public int CurrentStepId { get; private set; }

    [JsonPropertyName("CAD")] public int CurrentStepIndex { get; private set; }
    [JsonPropertyName("LST")] public GuideMissionTaskInfo? CurrentStepRewardInfo { get; private set; } = new();

    public List<GuideMissionTaskInfo> AllStepRewardInfo { get; private set; } = [];

    public int MaxStepCount => AllStepRewardInfo.Count;
    public FEventStepSchedule? ScheduleData => DataManager.Instance.GetEventStepScheduleData(Id);
    public string Titlekey => ScheduleData?.Titlekey ?? "";
    public bool IsSchedule => DateWindow.Of(ScheduleData).IsOpen;

    /// <summary>Stays true when the last step's counter is reset afterwards.</summary>
    public bool IsFinishedStep => AllStepRewardInfo[^1] is { ReciveRewardLevel: > 0, IsGetReward: false };

    /// <summary>
    /// Takes the last order group of the guide and sorts its rows by id, which sets the order of
    /// the steps. The zero step id tells SetProgressStep that nothing is registered yet.
    /// </summary>
    public void Init(int id)
    {
        var (orderId, rows) = DataManager.Instance.DicEventStepRewards[EEventStepRewardType.GuideMission][id].Last();
        (Id, OrderId, CurrentStepId) = (id, orderId, 0);
        AllStepRewardInfo = [.. rows.OrderBy(row => row.Id).Select(NewStep)];
    }

    /// <summary>Makes a step the one that counts, and moves on at once when it was claimed before.</summary>
    public void SetProgressStep(int stepIndex)
    {
        // Stops the earlier step's counting before another step takes its place.
        if (CurrentStepId != 0)
            TaskManager.Instance.RemoveTaskTargetData(CurrentStepId);

        // The index must lie between 0 and MaxStepCount - 1.
        var step = AllStepRewardInfo[stepIndex];
        (CurrentStepIndex, CurrentStepId, CurrentStepRewardInfo) = (stepIndex, step.Id, step);
        step.Setting(step.Id);

        // Not HasReciveReward: that needs the counters, which load after the guides.
        if (step is { ReciveRewardLevel: > 0, IsGetReward: false })
            SetNextStep();
    }

    /// <summary>
    /// Calls SetProgressStep, which may call back, so a run of claimed steps is passed in one go:
    /// from index 2, with 3 claimed and 4 open, it ends at 4.
    /// </summary>
    public void SetNextStep()
    {
        // The last step stays current; with 10 steps, index 9 goes no further.
        if (CurrentStepIndex + 1 >= MaxStepCount)
            return;

        SetProgressStep(CurrentStepIndex + 1);
        GuideMissionManager.Instance.IsChangeData = true;
    }

    public void Reset_Daily()
    {
        if (IsSchedule)
            return;

        // Changes the manager's dictionary, so callers must not be enumerating it directly.
        GuideMissionManager.Instance.GuidMissionData.Remove(Id);
        GuideMissionManager.Instance.IsChangeData = true;
    }

    public void Copy(GuildeMissionData data)
    {
        (Id, OrderId, CurrentStepId, CurrentStepIndex) = (data.Id, data.OrderId, data.CurrentStepId, data.CurrentStepIndex);
        // A saved index of 12 with only 10 steps cannot be restored, so the guide counts as
        // finished.
        if (CurrentStepIndex >= MaxStepCount)
        {
            Debug.LogError($"GuildeMissionData Copy Error : CurrentStepIndex {CurrentStepIndex} >= AllStepRewardInfo.Count {MaxStepCount}");
            Finish();
        }
        else if (data.CurrentStepRewardInfo is { } saved)
        {
            // Copies into the object from the list, so SetProgressStep finds the saved claim state
            // when it reads that list.
            CurrentStepRewardInfo = AllStepRewardInfo[CurrentStepIndex];
            CurrentStepRewardInfo.Copy(saved);
        }
        else
        {
            CurrentStepRewardInfo = null;
        }
    }

    public void RefreshVer010208() => CurrentStepRewardInfo?.RefreshVer010208();

    /// <summary>
    /// Gives the step its guide's id, by which a claim finds the guide to advance; Init therefore
    /// sets Id before building steps.
    /// </summary>
    private GuideMissionTaskInfo NewStep(FEventStepRewards row)
    {
        var step = new GuideMissionTaskInfo { GuideMissionId = Id };
        step.SetID(row.Id);
        return step;
    }

    private void Finish()
    {
        var last = AllStepRewardInfo[^1];
        (CurrentStepIndex, CurrentStepId, CurrentStepRewardInfo) = (MaxStepCount - 1, last.Id, last);
        // Marks the last step as claimed so that the guide is not offered again from there.
        last.SetHasReciveReward(true);
        GuideMissionManager.Instance.IsChangeData = true;
    }
}
