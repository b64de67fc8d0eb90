/*
 * Fills one mission row from its task and passes the result of a claim to Present.
 */
namespace Emberwall.Game.Events.DayTrials;

/// <summary>One trial of a day.</summary>
public sealed class UIDailyMissionEventInfo : UIMissionRow<DailyMissionEventInfo.TaskInfo>
{
    public override void Refresh()
    {
        // A task tied to a stage is described by its map and stage numbers; any other by its plain
        // target value.
        ShowGoal(mInfo.Id, mInfo.GetRewardInfos(), MissionGoals.StageOf(mInfo.TaskProgressID, mInfo.TargetValue) is { } stage
            ? LocalizeManager.GetText(mInfo.DescriptionKey, stage.Mapnum, stage.Stnum)
            : LocalizeManager.GetText(mInfo.DescriptionKey, mInfo.TargetValue));
        ShowProgress(mInfo.ProgressValue, mInfo.TargetValue, mInfo.IsGetReward, mInfo.HasReciveReward);
    }

    protected override void Claim() => Present(mInfo.ReciveReward());
}
