namespace Emberwall.Backend.Storage;

/// <summary>Drops what has outlived its time. The privacy page promises these periods.</summary>
internal static class Housekeeping
{
    private static readonly TimeSpan RecordLifetime = TimeSpan.FromDays(90);
    private static readonly TimeSpan OutboxLifetime = TimeSpan.FromDays(1);

    public static void Sweep(Sql sql, long now)
    {
        AccountService.EraseWithdrawn(sql, now);
        sql.Execute(
            """
            DELETE FROM sessions WHERE renewed_at <= @sessions;
            DELETE FROM posts WHERE expires_at <= @now;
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
