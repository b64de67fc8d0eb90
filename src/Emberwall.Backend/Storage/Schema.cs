namespace Emberwall.Backend.Storage;

/// <summary>The tables, as a list of steps. A released step never changes; a change is a new step at the end.</summary>
internal static class Schema
{
    // Times are Unix milliseconds, flags are 0 or 1, and all that a player owns goes with the account.
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE counters (name TEXT PRIMARY KEY, value BIGINT NOT NULL);
        CREATE TABLE settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);

        CREATE TABLE accounts (
            id BIGINT PRIMARY KEY, gamer_id TEXT NOT NULL, nickname TEXT NOT NULL DEFAULT '', nickname_key TEXT UNIQUE,
            country TEXT, user_group TEXT, is_master BIGINT NOT NULL DEFAULT 0, is_blocked BIGINT NOT NULL DEFAULT 0,
            erase_at BIGINT, last_write BIGINT NOT NULL DEFAULT 0);
        CREATE INDEX accounts_to_erase ON accounts (erase_at) WHERE erase_at IS NOT NULL;
        CREATE INDEX accounts_of_masters ON accounts (id) WHERE is_master = 1;

        CREATE TABLE credentials (
            key_hash TEXT PRIMARY KEY, kind TEXT NOT NULL, password_hash TEXT,
            account BIGINT REFERENCES accounts (id) ON DELETE SET NULL);
        CREATE INDEX credentials_by_account ON credentials (account);

        CREATE TABLE sessions (
            refresh_hash TEXT PRIMARY KEY, access_hash TEXT NOT NULL UNIQUE,
            account BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            device_hash TEXT NOT NULL, device_description TEXT NOT NULL, renewed_at BIGINT NOT NULL,
            is_superseded BIGINT NOT NULL DEFAULT 0);
        CREATE INDEX sessions_by_account ON sessions (account);

        CREATE TABLE player_rows (
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, id BIGINT NOT NULL,
            table_name TEXT NOT NULL, updated_at BIGINT NOT NULL, PRIMARY KEY (owner, id));
        CREATE TABLE cells (
            owner BIGINT NOT NULL, row_id BIGINT NOT NULL, name TEXT NOT NULL,
            size BIGINT NOT NULL, is_number BIGINT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (owner, row_id, name),
            FOREIGN KEY (owner, row_id) REFERENCES player_rows (owner, id) ON DELETE CASCADE);

        CREATE TABLE board_seasons (board TEXT PRIMARY KEY, ends_at BIGINT NOT NULL);
        CREATE TABLE board_entries (
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, board TEXT NOT NULL, scope TEXT NOT NULL,
            score BIGINT NOT NULL, arrival BIGINT NOT NULL, row_id BIGINT NOT NULL, PRIMARY KEY (owner, board));
        CREATE INDEX board_order ON board_entries (board, scope, score DESC, arrival);
        CREATE TABLE pool_values (
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, pool TEXT NOT NULL, value BIGINT NOT NULL,
            PRIMARY KEY (owner, pool));

        CREATE TABLE posts (
            id BIGINT PRIMARY KEY, kind BIGINT NOT NULL, recipient BIGINT REFERENCES accounts (id) ON DELETE CASCADE,
            title TEXT NOT NULL, content TEXT NOT NULL, board TEXT NOT NULL, items TEXT NOT NULL,
            sent_at BIGINT NOT NULL, expires_at BIGINT);
        CREATE INDEX posts_by_recipient ON posts (recipient);
        CREATE TABLE post_claims (
            post BIGINT NOT NULL REFERENCES posts (id) ON DELETE CASCADE,
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, PRIMARY KEY (post, owner));
        CREATE TABLE notices (id BIGINT PRIMARY KEY, title TEXT NOT NULL, content TEXT NOT NULL, link TEXT NOT NULL);
        CREATE TABLE coupons (code_hash TEXT PRIMARY KEY, items TEXT NOT NULL, uses_left BIGINT, expires_at BIGINT);
        CREATE TABLE coupon_uses (
            code_hash TEXT NOT NULL REFERENCES coupons (code_hash),
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, PRIMARY KEY (owner, code_hash));
        CREATE TABLE game_logs (
            owner BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, logged_at BIGINT NOT NULL,
            type TEXT NOT NULL, parameters TEXT NOT NULL);
        CREATE INDEX game_logs_by_owner ON game_logs (owner, logged_at);

        CREATE TABLE chat_messages (
            id BIGINT PRIMARY KEY, channel TEXT NOT NULL, sender BIGINT REFERENCES accounts (id) ON DELETE CASCADE,
            sent_at BIGINT NOT NULL, message TEXT NOT NULL);
        CREATE INDEX chat_history ON chat_messages (channel, id);
        CREATE INDEX chat_by_sender ON chat_messages (sender);
        CREATE TABLE chat_reports (
            reporter BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE, message_id BIGINT NOT NULL,
            sender BIGINT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            text TEXT NOT NULL, kind TEXT NOT NULL, reason TEXT NOT NULL, reported_at BIGINT NOT NULL,
            PRIMARY KEY (reporter, message_id));

        CREATE TABLE outbox (id BIGINT PRIMARY KEY, kind TEXT NOT NULL, recipient BIGINT, payload TEXT NOT NULL, queued_at BIGINT NOT NULL);
        """,
        """
        ALTER TABLE game_logs ADD COLUMN size BIGINT NOT NULL DEFAULT 0;
        UPDATE game_logs SET size = LENGTH(type) + LENGTH(parameters);
        ALTER TABLE accounts ADD COLUMN log_bytes BIGINT NOT NULL DEFAULT 0;
        UPDATE accounts SET log_bytes = (SELECT COALESCE(SUM(size), 0) FROM game_logs WHERE owner = accounts.id);
        """,

        // Chat lines are numbered without the write lock. The sequence starts well past the old counter, which a server
        // of the last version may still be counting on during a rolling restart.
        PostgresOnly + """
        CREATE SEQUENCE chat_ids;
        SELECT setval('chat_ids', GREATEST(
            COALESCE((SELECT value FROM counters WHERE name = 'chat'), 0), COALESCE((SELECT MAX(id) FROM chat_messages), 0)) + 1000000);
        """,

        // A use keeps what it gave, so that a game stopped before it stored the reward is paid at its next sign-in. Uses from
        // before have no number and are not listed: the game paid them or not, and cannot be asked.
        """
        ALTER TABLE coupon_uses ADD COLUMN id BIGINT;
        ALTER TABLE coupon_uses ADD COLUMN items TEXT;
        """,

        // A claim of a post keeps what it gave, for the same reason. Claims from before have no number and are not listed.
        """
        ALTER TABLE post_claims ADD COLUMN id BIGINT;
        ALTER TABLE post_claims ADD COLUMN items TEXT;
        CREATE INDEX post_claims_by_owner ON post_claims (owner, id);
        """,
    ];

    private const string PostgresOnly = "-- PostgreSQL only\n";

    public static void Upgrade(Sql sql)
    {
        sql.Execute("CREATE TABLE IF NOT EXISTS schema_steps (step BIGINT PRIMARY KEY)");
        var done = sql.Scalar<int>("SELECT COUNT(*) FROM schema_steps");
        if (done > Steps.Length)
            throw new InvalidDataException("The database was written by a newer version of the server.");
        for (var step = done; step < Steps.Length; step++)
        {
            if (!Steps[step].StartsWith(PostgresOnly, StringComparison.Ordinal) || sql.IsPostgres)
                sql.Execute(Steps[step]);
            sql.Execute("INSERT INTO schema_steps (step) VALUES (@step)", new { step });
        }
    }
}
