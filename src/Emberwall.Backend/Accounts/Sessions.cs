namespace Emberwall.Backend.Accounts;

/// <summary>
/// An account has one live session, known by the hash of its refresh token. The refresh token stays the same for the
/// session's life, so that a renewal whose answer is lost locks nobody out.
/// </summary>
internal sealed class Sessions(Database database, TimeProvider time)
{
    public static readonly TimeSpan AccessLifetime = TimeSpan.FromDays(1);

    /// <summary>Counted from the last renewal.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);

    private const string Select = $"""
        SELECT a.id, a.gamer_id, a.nickname, a.user_group, a.is_master, a.is_blocked, s.refresh_hash, s.is_superseded, s.renewed_at,
            (SELECT COUNT(*) FROM settings WHERE name = '{Maintenance.SwitchSetting}')
        FROM sessions s JOIN accounts a ON a.id = s.account
        """;

    private const string ByAccessHash = Select + " WHERE s.access_hash = @hash";
    private const string ByRefreshHash = Select + " WHERE s.refresh_hash = @hash";

    public Caller Authenticate(string accessToken) =>
        database.Read(sql => Load(sql, ByAccessHash, Secrets.Hash(accessToken), AccessLifetime, Refusals.BadAccessToken));

    /// <summary>Checks the session of an open link again, which outlives the access token that opened it.</summary>
    public Caller Reload(string session) => database.Read(sql => Load(sql, ByRefreshHash, session, Lifetime, Refusals.NoSession));

    public SessionGrant Open(Sql sql, long account, SignInDevice device)
    {
        var (access, refresh) = (Secrets.Create(), Secrets.Create());
        var session = Secrets.Hash(refresh);

        // The game throws its local save away when told of another device, so a device's own old session just ends.
        sql.Execute(
            """
            DELETE FROM sessions WHERE account = @account AND device_hash = @device;
            UPDATE sessions SET is_superseded = 1 WHERE account = @account;
            INSERT INTO sessions (refresh_hash, access_hash, account, device_hash, device_description, renewed_at)
            VALUES (@session, @access, @account, @device, @Description, @Now);
            """, new { session, access = Secrets.Hash(access), account, device = Secrets.Hash(device.Id), device.Description, time.Now });
        return new SessionGrant(Load(sql, ByRefreshHash, session, Lifetime, Refusals.NoSession).Summary, access, refresh);
    }

    public Task<SessionGrant> Renew(string refreshToken)
    {
        var (session, access) = (Secrets.Hash(refreshToken), Secrets.Create());
        RefusedException.ThrowIf(!Exists(session), Refusals.NoSession);

        // A sign-in elsewhere may end the session between the check and the change, as a renewal does not wait for
        // the other writes; the change then finds no live row, and the second look says why.
        return database.WriteBeside(sql =>
        {
            var caller = Load(sql, ByRefreshHash, session, Lifetime, Refusals.NoSession);
            var renewed = sql.Execute(
                "UPDATE sessions SET access_hash = @access, renewed_at = @Now WHERE refresh_hash = @session AND is_superseded = 0",
                new { access = Secrets.Hash(access), time.Now, session });
            if (renewed == 0)
            {
                Load(sql, ByRefreshHash, session, Lifetime, Refusals.NoSession);
                throw new RefusedException(Refusals.NoSession);
            }

            return new SessionGrant(caller.Summary, access);
        });
    }

    /// <summary>
    /// Returns the account whose session it was. An unknown token is not worth a write, which anyone could otherwise queue
    /// without signing in.
    /// </summary>
    public async Task<long?> End(string refreshToken)
    {
        var hash = Secrets.Hash(refreshToken);
        return Exists(hash)
            ? await database.Write(sql => sql.Find<long>("DELETE FROM sessions WHERE refresh_hash = @hash RETURNING account", new { hash }))
            : null;
    }

    /// <summary>Leaves out a session that has been ended, replaced or blocked, whose links may still be open.</summary>
    public IReadOnlyList<string> LiveSessionsOf(long account) => database.Read(sql => sql.Query<string>(
        """
        SELECT s.refresh_hash FROM sessions s JOIN accounts a ON a.id = s.account
        WHERE a.id = @account AND a.is_blocked = 0 AND s.is_superseded = 0
        """, new { account }));

    private bool Exists(string hash) =>
        database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM sessions WHERE refresh_hash = @hash", new { hash })) > 0;

    private Caller Load(Sql sql, string query, string hash, TimeSpan lifetime, Refusal unknown)
    {
        var (id, gamerId, nickname, group, isMaster, isBlocked, session, isSuperseded, renewedAt, maintenance) =
            sql.Find<(long, string, string, string?, long, long, string, long, long, long)>(query, new { hash })
            ?? throw new RefusedException(unknown);
        RefusedException.ThrowIf(isSuperseded != 0, Refusals.OtherDevice);
        RefusedException.ThrowIf(renewedAt + lifetime.Millis <= time.Now, unknown);
        RefusedException.ThrowIf(isBlocked != 0, Refusals.Blocked);
        return new Caller(id, gamerId, nickname, group, isMaster != 0, session) { IsShutOut = maintenance != 0 && isMaster == 0 };
    }
}
