namespace Emberwall.Backend.Storage;

/// <summary>Drops what has outlived its time. The privacy page promises these periods.</summary>
internal static class Housekeeping
{
    /// <summary>How long records are kept, the claims of posts among them, which outlive their posts that long.</summary>
    public static readonly TimeSpan RecordLifetime = TimeSpan.FromDays(90);
    private static readonly TimeSpan OutboxLifetime = TimeSpan.FromDays(1);

    private const string SweptSetting = "swept-at";

    /// <summary>
    /// Sweeps unless some process of the cluster has within the interval. Writes take turns across processes, so two
    /// never both sweep.
    /// </summary>
    public static void SweepOnce(Sql sql, long now, TimeSpan interval)
    {
        var sweptAt = long.Parse(
            sql.Scalar<string>("SELECT value FROM settings WHERE name = @SweptSetting", new { SweptSetting }) ?? "0",
            System.Globalization.CultureInfo.InvariantCulture);
        if (now >= sweptAt && now < sweptAt + interval.Millis)
            return;
        Sweep(sql, now);
        sql.Execute(
            """
            DELETE FROM settings WHERE name = @SweptSetting;
            INSERT INTO settings (name, value) VALUES (@SweptSetting, @now)
            """, new { SweptSetting, now = $"{now}" });
    }

    public static void Sweep(Sql sql, long now)
    {
        AccountService.EraseWithdrawn(sql, now);
        // An expired post stays while a claim of it is younger than the records, for a claim goes with its post and keeps what
        // it gave, to be paid again when its answer was lost. A claim is numbered from the time it is made.
        sql.Execute(
            """
            DELETE FROM sessions WHERE renewed_at <= @sessions;
            DELETE FROM posts WHERE expires_at <= @now
                AND NOT EXISTS (SELECT 1 FROM post_claims c WHERE c.post = posts.id AND c.id > @records);
            UPDATE accounts SET log_bytes = log_bytes
                - (SELECT COALESCE(SUM(size), 0) FROM game_logs WHERE owner = accounts.id AND logged_at <= @records)
            WHERE id IN (SELECT owner FROM game_logs WHERE logged_at <= @records);
            DELETE FROM game_logs WHERE logged_at <= @records;
            DELETE FROM chat_messages WHERE sent_at <= @records;
            DELETE FROM chat_reports WHERE reported_at <= @records;
            DELETE FROM outbox WHERE queued_at <= @outbox;
            """,
            new
            {
                now,
                sessions = now - Sessions.Lifetime.Millis,
                records = now - RecordLifetime.Millis,
                outbox = now - OutboxLifetime.Millis,
            });
    }
}
