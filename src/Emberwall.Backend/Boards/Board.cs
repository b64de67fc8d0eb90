namespace Emberwall.Backend.Boards;

/// <summary>The rules of one ranking board.</summary>
internal sealed record Board(string Title, string Column, bool IsPerGroup = false, BoardPeriod Period = BoardPeriod.Infinity)
{
    /// <summary>The scope of a board that ranks all players together.</summary>
    public const string Everyone = "";

    /// <summary>Well inside the game's own pause, from 23:55 to 01:05, so that a slightly wrong clock meets no refusal.</summary>
    private static readonly TimeSpan CountingTime = TimeSpan.FromHours(1);

    public IReadOnlyList<RewardBand> Rewards { get; init; } = [];

    /// <summary>The text key of the reward post's title; its body has the same key with "_Body" added.</summary>
    public string RewardTitle { get; init; } = "";

    public string Table { get; init; } = RowService.RankTable;

    public string Uuid => Secrets.UuidOf(Title);

    public string ScopeOf(Caller caller) => IsPerGroup ? caller.Group ?? GroupService.NoTier : Everyone;

    public BoardDescriptor Describe() => new(
        Title, Uuid, Column, Period.ToString().ToLowerInvariant(),
        Rewards.Select(band => $"{band.FirstRank}-{band.LastRank}").Distinct().ToDictionary(ranks => ranks, _ => RewardTitle));

    /// <summary>The season that holds the given time; null for a board that is never cleared.</summary>
    public (long Start, long End)? SeasonAt(long now)
    {
        var day = new DateTimeOffset(DateTimeOffset.FromUnixTimeMilliseconds(now).Date, TimeSpan.Zero);
        var monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        var first = day.AddDays(1 - day.Day);
        return Period switch
        {
            BoardPeriod.Day => Between(day, day.AddDays(1)),
            BoardPeriod.Week => Between(monday, monday.AddDays(7)),
            BoardPeriod.Month => Between(first, first.AddMonths(1)),
            _ => null,
        };

        static (long, long) Between(DateTimeOffset start, DateTimeOffset end) =>
            (start.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds());
    }

    public bool IsBeingCounted(long now) => SeasonAt(now) is { } season && now < season.Start + CountingTime.Millis;
}
