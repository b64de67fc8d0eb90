/*
 * Takes scores in and reads ranks out of board_entries, which holds one entry per owner and board.
 * Submit stores the player's row and the score in one write, after opening the board's season.
 * Page and MyRank let the settlement catch up first, then read within the caller's scope: the
 * player's tier, or everyone. Both must order by score descending, then arrival, or a player's own
 * rank would disagree with the list.
 */
using System.Globalization;

namespace Emberwall.Backend.Boards;

/// <summary>Scores and ranks. Equal scores rank in the order of their arrival, so ranks have neither ties nor gaps.</summary>
internal sealed class BoardService(Database database, BoardCatalog catalog, Settlement settlement, TimeProvider time)
{
    private const int MaxPageSize = 100;
    private const int MaxExtraDataLength = 256;
    private const string ExtraData = "extraData";

    // What a reader makes of a player who has written no profile summary yet.
    private const string NoExtraData = "0|0|0|0|0|0";

    /// <summary>
    /// Expects the entry under the alias e and the parameter MaxExtraDataLength. The left join
    /// keeps a player whose summary is missing or too long; the value is then null and Entry puts
    /// NoExtraData in its place.
    /// </summary>
    private const string Details = $"""
        JOIN accounts a ON a.id = e.owner
        LEFT JOIN cells c ON c.owner = e.owner AND c.row_id = e.row_id AND c.name = '{ExtraData}' AND c.size <= @MaxExtraDataLength
        """;

    public RowList<BoardDescriptor> List(Caller caller) => new([.. catalog.OfferedTo(caller).Select(board => board.Describe())]);

    public Task Submit(Caller caller, ScoreSubmission submission)
    {
        var board = catalog.Find(caller, submission.Uuid);
        var write = RowWrite.Update(submission.Table, submission.InDate, submission.Columns);
        // Checks that need no database come before the write, so a malformed submission never
        // takes up a turn there.
        RowService.Check(write);
        RefusedException.ThrowIfMalformed(write.Table != board.Table, "The board ranks another table");
        RefusedException.ThrowIfMalformed(
            !write.Columns.TryGetValue(board.Column, out var score) || !score.IsNumber, "The board's column needs a number");

        return database.Write(sql =>
        {
            var now = time.Now;
            // For a weekly board this refuses scores on Monday from 00:00 until just before 01:00
            // UTC. A board without seasons is never being counted.
            RefusedException.ThrowIf(board.IsBeingCounted(now), Refusals.BeingSettled);
            settlement.OpenSeason(sql, board, now);
            // The ranked number is taken from this same row write, so the player's row and the
            // board entry agree.
            RowService.Apply(sql, caller.Id, [write], now);
            // A new score replaces the old one whether it is higher or lower. Sending an equal
            // score keeps the earlier arrival, so a repeat does not cost the player their place
            // among ties.
            sql.Execute(
                """
                INSERT INTO board_entries (owner, board, scope, score, arrival, row_id)
                VALUES (@Id, @Title, @scope, @Number, @arrival, @row)
                ON CONFLICT (owner, board) DO UPDATE SET scope = excluded.scope, score = excluded.score, row_id = excluded.row_id,
                    arrival = CASE WHEN board_entries.score = excluded.score THEN board_entries.arrival ELSE excluded.arrival END
                """,
                new
                {
                    caller.Id,
                    board.Title,
                    scope = board.ScopeOf(caller),
                    score.Number,
                    arrival = sql.Next("score"),
                    row = Wire.ParseTime(submission.InDate),
                });
        });
    }

    public async Task<BoardPage> Page(Caller caller, BoardQuery query)
    {
        RefusedException.ThrowIfMalformed(query.Limit is < 1 or > MaxPageSize || query.Offset < 0, "The page is out of range");
        var board = catalog.Find(caller, query.Uuid);
        await settlement.CatchUp();
        return database.Read(sql =>
        {
            // The page is cut before the joins, so only its own rows are joined. The order is
            // stated again outside because a join does not promise to keep that of the subquery.
            var rows = sql.Query<(string Nickname, long Score, string? ExtraData)>(
                $"""
                SELECT a.nickname, e.score, c.value
                FROM (SELECT * FROM board_entries WHERE board = @Title AND scope = @scope
                      ORDER BY score DESC, arrival LIMIT @Limit OFFSET @Offset) e
                {Details} ORDER BY e.score DESC, e.arrival
                """, new { board.Title, scope = board.ScopeOf(caller), query.Limit, query.Offset, MaxExtraDataLength });
            // Ranks count on from the offset: with offset 20, the third row has index 2 and rank
            // 23. The 1L makes the sum a long, so a huge offset cannot overflow.
            var entries = rows.Select((row, index) => Entry(row.Nickname, row.Score, query.Offset + 1L + index, row.ExtraData));
            return new BoardPage([.. entries], Count(sql, board, caller));
        });
    }

    public async Task<BoardPage> MyRank(Caller caller, BoardRequest request)
    {
        var board = catalog.Find(caller, request.Uuid);
        await settlement.CatchUp();
        return database.Read(sql =>
        {
            // Counts the entries with a higher score, then the equal ones that arrived earlier.
            // With scores 90, 80 and 80, the later 80 has 1 + 1 ahead and ranks third.
            var (score, extraData, ahead) = sql.Find<(long, string?, long)>(
                $"""
                SELECT e.score, c.value,
                    (SELECT COUNT(*) FROM board_entries o WHERE o.board = e.board AND o.scope = e.scope AND o.score > e.score) +
                    (SELECT COUNT(*) FROM board_entries o
                     WHERE o.board = e.board AND o.scope = e.scope AND o.score = e.score AND o.arrival < e.arrival)
                FROM board_entries e {Details} WHERE e.owner = @Id AND e.board = @Title
                """, new { caller.Id, board.Title, MaxExtraDataLength }) ?? throw new RefusedException(Refusals.NoRank);
            return new BoardPage([Entry(caller.Nickname, score, ahead + 1, extraData)], Count(sql, board, caller));
        });
    }

    /// <summary>
    /// The size of the whole scope, not of the page.
    /// </summary>
    private static long Count(Sql sql, Board board, Caller caller) => sql.Scalar<long>(
        "SELECT COUNT(*) FROM board_entries WHERE board = @Title AND scope = @scope", new { board.Title, scope = board.ScopeOf(caller) });

    private static BoardEntry Entry(string nickname, long score, long rank, string? extraData) =>
        new(nickname, score.ToString(CultureInfo.InvariantCulture), rank.ToString(CultureInfo.InvariantCulture), extraData ?? NoExtraData);
}
