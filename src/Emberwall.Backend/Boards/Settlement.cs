namespace Emberwall.Backend.Boards;

/// <summary>
/// Ends seasons: mails the rank rewards and clears the board, in one write. It runs when a request first finds a season
/// over, so a server that was off at the turn, or whose clock jumped, settles all the same.
/// </summary>
internal sealed class Settlement(Database database, BoardCatalog catalog, TimeProvider time)
{
    private static readonly TimeSpan RewardLifetime = TimeSpan.FromDays(30);

    public async Task CatchUp()
    {
        var now = time.Now;
        if (database.Read(sql => Due(sql, now)).Count > 0)
            await database.Write(sql => SettleDue(sql, now));
    }

    /// <summary>Makes sure that a score entered now counts for the present season.</summary>
    public void OpenSeason(Sql sql, Board board, long now)
    {
        if (board.SeasonAt(now) is not { } season)
            return;
        SettleDue(sql, now);
        sql.Execute(
            "INSERT INTO board_seasons (board, ends_at) VALUES (@Title, @End) ON CONFLICT DO NOTHING", new { board.Title, season.End });
    }

    private static List<string> Due(Sql sql, long now) =>
        sql.Query<string>("SELECT board FROM board_seasons WHERE ends_at <= @now", new { now });

    private void SettleDue(Sql sql, long now)
    {
        foreach (var title in Due(sql, now))
        {
            if (catalog.Standing.FirstOrDefault(board => board.Title == title) is { Rewards.Count: > 0 } board)
                MailRewards(sql, board, now);
            sql.Execute("DELETE FROM board_entries WHERE board = @title; DELETE FROM board_seasons WHERE board = @title", new { title });
        }
    }

    private static void MailRewards(Sql sql, Board board, long now)
    {
        var places = sql.Query<(long Owner, long Rank)>(
            """
            SELECT owner, place FROM (
                SELECT owner, ROW_NUMBER() OVER (PARTITION BY scope ORDER BY score DESC, arrival) AS place
                FROM board_entries WHERE board = @Title AND score > 0) places
            WHERE place <= @last
            """, new { board.Title, last = board.Rewards.Max(band => band.LastRank) });
        foreach (var (owner, rank) in places)
        {
            var items = board.Rewards.Where(band => band.FirstRank <= rank && rank <= band.LastRank).Select(band => band.Item).ToList();
            if (items.Count > 0)
            {
                PostService.Send(
                    sql, new PostDraft(board.RewardTitle, board.RewardTitle + "_Body", items, RewardLifetime), owner, now, board.Title);
            }
        }
    }
}
