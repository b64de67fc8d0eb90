/*
 * Fills a mission row from an achievement's current level, and claims through the info object,
 * whose result Present shows.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>One achievement, at the level that is next to be claimed.</summary>
public sealed class Item_achievements : UIMissionRow<AchievementTaskInfo>
{
    public override void Refresh()
    {
        long target = mInfo.TargetValue;
        // For a counter with STAGE in its name, the text shows the stage's Mapnum; without such a
        // stage it falls back to the plain target.
        long named = MissionGoals.StageOf(mInfo.TaskProgressID, target)?.Mapnum ?? target;
        ShowGoal(mInfo.Id, mInfo.ShownReward, LocalizeManager.GetText(mInfo.RewardData?.Desc, named));
        // The row counts as claimed only at the top level with no reward waiting, so the last
        // level's reward can still be taken.
        ShowProgress(Math.Min(mInfo.ProgressValue, target), target, mInfo.IsGetReward, mInfo is { IsMaxLevel: true, IsGetReward: false });
    }

    protected override void Claim() => Present(mInfo.ReciveReward());
}
