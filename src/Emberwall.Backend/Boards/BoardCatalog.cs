/*
 * Builds the list of ranking boards from the game's content tables and finds a board by its uuid.
 * Standing boards depend only on the content snapshot and are cached with it, while month boards
 * depend on the caller's creation time and the clock, and are made afresh on each call. Both kinds
 * pass through WithTestTwins before they are offered.
 */
using System.Runtime.CompilerServices;

namespace Emberwall.Backend.Boards;

/// <summary>Which boards there are. The game recognises them by their titles.</summary>
internal sealed class BoardCatalog(ContentLibrary content, TimeProvider time)
{
    private const string Stage = "stage";
    private const string HardStage = "hardStage";
    private const string RaidPoints = "raidPoints";
    private const string PinballPoints = "pinballPoints";

    /// <summary>
    /// Keyed by the snapshot object itself: new content gets freshly built boards, and an old entry
    /// can be collected together with its snapshot.
    /// </summary>
    private readonly ConditionalWeakTable<ContentSnapshot, Board[]> _standing = [];

    /// <summary>The boards that are offered to every player.</summary>
    public IReadOnlyList<Board> Standing => _standing.GetValue(content.Current, snapshot => [.. WithTestTwins(Define(snapshot))]);

    public IEnumerable<Board> OfferedTo(Caller caller) => Standing.Concat(WithTestTwins(MonthBoards(caller)));

    /// <summary>
    /// Searches only what this caller is offered, so a month board outside the caller's own months
    /// is refused as unknown.
    /// </summary>
    public Board Find(Caller caller, string uuid) =>
        OfferedTo(caller).FirstOrDefault(board => board.Uuid == uuid) ?? throw new RefusedException(Refusals.NoSuchBoard);

    /// <summary>The game dates an account from its first save, which can fall into the month after the account was made.</summary>
    private IEnumerable<Board> MonthBoards(Caller caller)
    {
        var created = DateTimeOffset.FromUnixTimeMilliseconds(caller.Id);
        var first = new DateTimeOffset(created.Year, created.Month, 1, 0, 0, 0, TimeSpan.Zero);
        // An account made on 31 January sees only January's board until 1 February, 00:00 UTC, and
        // both boards from then on.
        DateTimeOffset[] months = first.AddMonths(1) <= time.GetUtcNow() ? [first, first.AddMonths(1)] : [first];
        // The month is not padded and the year keeps its last two digits: March 2031 gives
        // E5_SM3_31.
        return months.Select(month => new Board($"E5_SM{month.Month}_{month.Year % 100}", Stage));
    }

    private static Board[] Define(ContentSnapshot snapshot)
    {
        var raidRewards = snapshot.ServerSettings("RaidRewards");
        return
        [
            new("E1_STAGE", Stage, IsPerGroup: true),
            new("E2_STAGE_ALL", Stage),
            new("E3_ADPT", RaidPoints, IsPerGroup: true, BoardPeriod.Week)
            {
                Rewards = [.. raidRewards.Texts("Region").Select(RewardBand.Parse)],
                RewardTitle = "Post_RaidRegionReward",
            },
            new("E4_ADPT_ALL", RaidPoints, Period: BoardPeriod.Week)
            {
                Rewards = [.. raidRewards.Texts("World").Select(RewardBand.Parse)],
                RewardTitle = "Post_RaidWorldReward",
            },
            new("E6_HSTAGE", HardStage, IsPerGroup: true),
            new("E7_HSTAGE_ALL", HardStage),
            new("E8_PIN", PinballPoints, Period: PinballPeriod(snapshot))
            {
                Rewards =
                    [.. snapshot.Settings(ContentSnapshot.ContentSettings).Texts("Pinball_Leaderboard_Reward").Select(RewardBand.Parse)],
                RewardTitle = "Post_PinballReward",
            },
        ];
    }

    /// <summary>The reset type of the schedule that runs the pinball event, by its name or its number in the tables.</summary>
    private static BoardPeriod PinballPeriod(ContentSnapshot snapshot)
    {
        var game = snapshot.Rows("EventMiniGame").FirstOrDefault(row => row.Text("Minitp") is "Pinball" or "4");
        var schedule = snapshot.Rows("EventStepSchedule").FirstOrDefault(row => row.Text("Id") == game?.Text("Scid"));
        // A missing schedule or another reset type falls back to a weekly board, so the pinball
        // board always has a season.
        return schedule?.Text("Resettype") switch
        {
            "Day" or "4" => BoardPeriod.Day,
            "Month" or "6" => BoardPeriod.Month,
            _ => BoardPeriod.Week,
        };
    }

    /// <summary>
    /// Pairs each board with each suffix. As the uuid is a hash of the title, twins differ in uuid
    /// as well as in table, and their scores stay apart.
    /// </summary>
    private static IEnumerable<Board> WithTestTwins(IEnumerable<Board> boards) =>
        boards.SelectMany(
            _ => Flavour.Suffixes, (board, suffix) => board with { Title = board.Title + suffix, Table = board.Table + suffix });
}
