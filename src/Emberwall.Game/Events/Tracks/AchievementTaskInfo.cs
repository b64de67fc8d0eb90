namespace Emberwall.Game.Events.Tracks;

/// <summary>An achievement, with a reward of its own for each level.</summary>
public sealed class AchievementTaskInfo : LadderTaskInfo
{
    public override long TargetValue => NextGoal;

    /// <summary>The next reward or, once every level is claimed, the last.</summary>
    public ItemSInfo? ShownReward => GetRewardInfos(Math.Min(ReciveRewardLevel, RewardRows.Count - 1));

    public ItemSInfo? GetRewardInfos() => GetRewardInfos(ReciveRewardLevel);

    /// <param name="level">Counted from 0. Levels beyond the table repeat its last reward.</param>
    public ItemSInfo? GetRewardInfos(long level)
    {
        var rows = RewardRows;
        if (rows.Count == 0)
            return null;

        if (level >= rows.Count)
            CrashReport.LogException(new InvalidDataException($"AchievementTaskInfo GetRewardInfos Level Error : {Id}, level : {level}"));
        var row = rows[(int)Math.Min(level, rows.Count - 1)];
        return new ItemSInfo(row.Rwid, row.Rwcnt);
    }

    public List<ItemSInfo>? ReciveReward()
    {
        if (!IsGetReward || GetRewardInfos() is not { } reward)
            return null;

        SetClaimedLevel(ReciveRewardLevel + 1);
        var granted = Grant([reward]);
        UserDataManager.Instance.Save_LocalData();
        return granted;
    }

    /// <summary>Hands back the one level too many that saves before 1.2.12 count as claimed.</summary>
    public void BugFixVer010211() => SetClaimedLevel(Math.Max(ReciveRewardLevel - 1, 0));
}
