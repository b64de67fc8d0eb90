/*
 * Saves and loads the task counters as a single chunk, and repairs event steps when the save comes
 * from an older version. ReadJson copies the saved counters in before Migrate runs. Migrate works
 * on the steps held by EventScheduleManager, so that manager must have its events loaded by then,
 * or the loops find nothing to repair.
 */
namespace Emberwall.Game.Events.Tasks;

public sealed partial class TaskManager
{
    private static readonly Version StepCountersRepairedIn = new(1, 2, 13);

    public bool IsChangeDatas(int idx) => _isChangeDatas || _taskProcessorDatas.IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeDatas = _taskProcessorDatas.IsChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (_taskProcessorDatas.ToJson(), true);

    public void ReadJson(string? json, int idx)
    {
        if (string.IsNullOrEmpty(json))
        {
            // With no save, both the migration and the social login credit are skipped.
            _taskProcessorDatas.ResetTime();
            return;
        }

        var saved = new TaskProcessorDatas();
        saved.FromJson(json);
        _taskProcessorDatas.Copy(saved);
        // A version that cannot be parsed skips every repair.
        if (Version.TryParse(saved.Version, out var version))
            Migrate(version);
        if (ServerManager.PlayerServerInfo is { LoginType: not ELoginType.Guest })
            AddValue(ETaskType.LoginSocial, 1);
    }

    private static void Migrate(Version saved)
    {
        if (saved < NormalMissionTaskInfo.ClaimLevelsSince)
        {
            foreach (var mission in EventScheduleManager.Instance.Infos.Values.SelectMany(info => info.Steps<NormalMissionTaskInfo>()))
            {
                mission.RefreshVer010208();
                mission.SetHasReciveReward(mission.HasReciveReward);
            }
        }

        if (saved < StepCountersRepairedIn)
        {
            foreach (var schedule in EventScheduleManager.Instance.OfKind(EEventStepRewardType.StepPurchageReward))
            {
                var steps = schedule.Steps<StepPurchageTaskInfo>().ToList();
                // Counted once before any counter changes; with two of five steps claimed, all
                // five are set to 2.
                var bought = steps.Count(step => step.HasReciveReward);
                steps.ForEach(step => step.SetTastProgressValue(bought));
            }
        }
    }
}
