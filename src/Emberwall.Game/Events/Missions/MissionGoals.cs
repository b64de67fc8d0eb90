namespace Emberwall.Game.Events.Missions;

/// <summary>How the lists of missions word, order and measure their goals.</summary>
public static class MissionGoals
{
    private const float MilestoneShare = 0.2f;

    /// <summary>The stage that a goal stands for, when its counter counts stages.</summary>
    public static FNormalStage? StageOf(ETaskMissionID counter, long target) =>
        counter.ToString().Contains("STAGE", StringComparison.Ordinal) ? DataManager.Instance.GetNormalStageData((int)target) : null;

    /// <summary>Sorts waiting rewards first and claimed ones last.</summary>
    public static int Place(bool isReached, bool isClaimed) => isClaimed ? 2 : isReached ? 0 : 1;

    /// <summary>The fill of a bar on which every milestone takes a fifth, however far apart their targets lie.</summary>
    public static float MilestoneBar(IEnumerable<long> targets, long points)
    {
        long previous = 0;
        foreach (var (index, target) in targets.Index())
        {
            if (target > points)
                return (index + (float)(points - previous) / (target - previous)) * MilestoneShare;
            previous = target;
        }

        return 1;
    }
}
