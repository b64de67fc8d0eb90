namespace Emberwall.Game.Social.Ranking;

/// <summary>What the game knows of one board.</summary>
public sealed class LeaderboardInfo(ELeaderboard leaderboard)
{
    public const long NoRank = -1;

    private static readonly TimeSpan FreshFor = TimeSpan.FromMinutes(10);

    private long _scorePeriod;

    public ELeaderboard Leaderboard { get; } = leaderboard;

    /// <summary>The plain score. It lapses when the board starts over, so that it cannot hold back the new period's lower scores.</summary>
    public long MyScore
    {
        get => _scorePeriod == CurrentPeriod ? field : 0;
        set => (field, _scorePeriod) = (value, CurrentPeriod);
    }

    public long MyRank { get; set; } = NoRank;

    /// <summary>Nothing when the server offers this player no such board.</summary>
    public BoardDescriptor? TableInfo { get; set; }

    /// <summary>Nothing until the board is first read.</summary>
    public List<RankerInfo>? Rankers { get; set; }

    public DateTime RefreshTime { get; set; } = DateTime.MinValue;

    /// <summary>Whether the board is due to be read again.</summary>
    public bool IsRefreshed => Timer.NowUTC > RefreshTime + FreshFor;

    public ETimeType ResetType => TableInfo?.Period switch
    {
        "day" => ETimeType.Day,
        "week" => ETimeType.Week,
        "month" => ETimeType.Month,
        "custom" => ETimeType.Min,
        _ => ETimeType.NONE,
    };

    private long CurrentPeriod => ResetType switch
    {
        ETimeType.Day => Timer.GetDailyCount(Timer.NowUTC),
        ETimeType.Week => Timer.GetWeek(Timer.NowUTC),
        ETimeType.Month => Timer.GetMonthly(Timer.NowUTC),
        _ => 0,
    };
}
