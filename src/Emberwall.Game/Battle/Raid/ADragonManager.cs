namespace Emberwall.Game.Battle.Raid;

/// <summary>The weekly raid outside the battle: its mission schedule, its ranking period and the player's results.</summary>
public sealed class ADragonManager : ChildMonoSingleton<ADragonManager>
{
    private const int ServerSavePercent = 33;
    private static readonly TimeSpan OpensAt = new(1, 5, 0);
    private static readonly TimeSpan ClosesAt = new(23, 55, 0);

    private EventStepScheduleInfo? _adPhaseMissionScheduleInfo;

    public EventStepScheduleInfo? ADPhaseMissionScheduleInfo =>
        _adPhaseMissionScheduleInfo ??= EventScheduleManager.Instance.OfKind(EEventStepRewardType.ADPhaseMission).FirstOrDefault();

    /// <summary>The phase missions that carry a reward.</summary>
    public List<ADPhaseMissionTaskInfo>? ADPhaseMissionStepReward =>
        ADPhaseMissionScheduleInfo?.Steps<ADPhaseMissionTaskInfo>().Where(step => step.HasReward).ToList();

    public bool IsUse => EventScheduleManager.HasInstance && EventScheduleManager.Instance.Infos.Count > 0;

    /// <summary>Whether the ranking is being settled.</summary>
    public bool IsResetTime => BestScore is not { } counter || InGameUtil.IsLeaderboardSettlementTime(counter.TimeType);

    private static TaskProgressInfo? BestScore => TaskManager.Instance.GetProgressInfo(ETaskMissionID.LEADERBOARD_WEEKLY_AD_BESTPOINT);

    /// <summary>The schedule is looked up again on first use, since sign-in may have renewed it.</summary>
    public override void Init() => ResetData();

    public override void ResetData() => _adPhaseMissionScheduleInfo = null;

    public long GetMaxDamage() => BestScore?.GetValue(0) ?? 0;

    /// <summary>The ranking period that a UTC time lies in.</summary>
    public (DateTime Start, DateTime End) GetEventPeriod(DateTime nowUTCTime)
    {
        if (BestScore is not { } counter)
        {
            return (DateTime.MinValue, DateTime.MinValue);
        }

        var today = nowUTCTime.Date;
        var (first, days) = counter.TimeType switch
        {
            ETimeType.Day => (today, 1),
            ETimeType.Week => (today.AddDays(-(((int)today.DayOfWeek + 6) % 7)), 7),
            ETimeType.Month => (today.AddDays(1 - today.Day), DateTime.DaysInMonth(today.Year, today.Month)),
            _ => throw new ArgumentOutOfRangeException(nameof(nowUTCTime), counter.TimeType,
                $"ADragonManager.GetEventPeriod: {ADPhaseMissionScheduleInfo?.ResetType} is not implemented."),
        };
        return (first + OpensAt, first.AddDays(days - 1) + ClosesAt);
    }

    /// <summary>Counts a finished raid and saves. The callback runs only when that save goes to the server, as a new best does.</summary>
    public void SetResult(long damage, int waveCount, Action<string?>? saveServerDataCallback = null)
    {
        TaskManager.AddValue(ETaskType.ADResultAdd, waveCount);
        TaskManager.SetValue(ETaskType.ADResultMax, waveCount);
        TaskManager.AddValue(ETaskType.ADPlayCountAdd, 1);
        bool isNewBest = GetMaxDamage() < damage;
        TaskManager.SetValue(ETaskType.ADBestPoint, damage);
        if (isNewBest || SecureRandom.Range(0, ConstDef.Percentage) < ServerSavePercent)
        {
            UserDataManager.Instance.Save_ServerData(null, saveServerDataCallback);
        }
        else
        {
            UserDataManager.Instance.Save_LocalData();
        }
    }
}
