namespace Emberwall.Backend.Accounts;

/// <summary>The ways into an account. A credential outlives its erased account, so that its holder can be told what happened.</summary>
internal sealed class SignInService(
    Database database, Sessions sessions, LiveLinks links, Counters counters, TimeProvider time, BackendOptions options)
{
    private const string Guest = "guest";
    private const string Identity = "identity";
    private const string Password = "password";

    private readonly RateLimit _attempts = new(counters, "sign-ins", options.SignInBurst, TimeSpan.FromSeconds(2));

    public async Task<SessionGrant> AsGuest(string address, GuestSignIn request)
    {
        await Admit(address, request.Device);
        var secret = request.Secret ?? Secrets.Create();
        var key = KeyOf(Guest, secret);
        return Opened(await database.Write(sql => request.Secret is null
            ? sessions.Open(sql, Register(sql, Guest, key), request.Device) with { GuestSecret = secret }
            : Enter(sql, key, request.Device) ?? throw new RefusedException(Refusals.UnknownGuest)));
    }

    public async Task<SessionGrant> WithIdentity(string address, IdentitySignIn request)
    {
        await Admit(address, request.Device);
        var key = KeyOf(request.Identity);
        return Opened(await database.Write(sql =>
            Enter(sql, key, request.Device) ?? sessions.Open(sql, Register(sql, Identity, key), request.Device)));
    }

    public async Task<SessionGrant> SignUp(string address, PasswordSignIn request)
    {
        await Admit(address, request.Device);
        RefusedException.ThrowIfMalformed(request.Id == "" || request.Password == "", "An id and a password are needed");
        var (key, passwordHash) = (KeyOf(Password, request.Id), Secrets.HashPassword(request.Password));
        return Opened(await database.Write(sql => IsKnown(sql, key)
            ? throw new RefusedException(Refusals.DuplicatedLogin)
            : sessions.Open(sql, Register(sql, Password, key, passwordHash), request.Device)));
    }

    public async Task<SessionGrant> WithPassword(string address, PasswordSignIn request)
    {
        await Admit(address, request.Device);
        var key = KeyOf(Password, request.Id);
        var stored = database.Read(sql => sql.Scalar<string>("SELECT password_hash FROM credentials WHERE key_hash = @key", new { key }));
        RefusedException.ThrowIf(stored is null || !Secrets.IsPassword(request.Password, stored), Refusals.WrongPassword);
        return Opened(await database.Write(sql => Enter(sql, key, request.Device) ?? throw new RefusedException(Refusals.WrongPassword)));
    }

    /// <summary>Good tokens are counted by session, so that players behind one address do not hold each other up.</summary>
    public async Task<SessionGrant> Renew(string address, SessionToken token)
    {
        await _attempts.Demand(Secrets.Hash(token.RefreshToken));
        try
        {
            return await sessions.Renew(token.RefreshToken);
        }
        catch (RefusedException refused) when (refused.Refusal == Refusals.NoSession)
        {
            await _attempts.Demand(address);
            throw;
        }
    }

    public async Task<Nothing> SignOut(string address, SessionToken token)
    {
        // The device's links go quietly, wherever they are.
        if (await sessions.End(token.RefreshToken) is { } account)
            links.SessionsChanged(account);
        return Nothing.Value;
    }

    public async Task<IdentityAnswer> CheckIdentity(Caller caller, OutsideIdentity identity)
    {
        await _attempts.Demand(caller.InDate);
        var key = KeyOf(identity);
        return new IdentityAnswer(database.Read(sql => IsKnown(sql, key)));
    }

    public async Task LinkIdentity(Caller caller, OutsideIdentity identity)
    {
        await _attempts.Demand(caller.InDate);
        var key = KeyOf(identity);
        await database.Write(sql =>
        {
            var (current, kind) =
                sql.Query<(string, string)>("SELECT key_hash, kind FROM credentials WHERE account = @Id", new { caller.Id })[0];
            if (current == key)
                return;
            RefusedException.ThrowIf(IsKnown(sql, key), Refusals.IdentityTaken);
            RefusedException.ThrowIf(kind == Identity, Refusals.AlreadyLinked);
            sql.Execute(
                "UPDATE credentials SET key_hash = @key, kind = @kind, password_hash = NULL WHERE key_hash = @current",
                new { key, kind = Identity, current });
        });
    }

    /// <summary>
    /// A guest whose device lost its secret, or found it damaged, while its session still holds gets a new one in its place, so
    /// that the account can still be reached once the session ends. The old secret stops working. A secret outlives every
    /// session, so the session's own long-lived token is asked for, not only the access token, which goes out with every call.
    /// </summary>
    public async Task<GuestSecretAnswer> RenewGuestSecret(Caller caller, SessionToken token)
    {
        await _attempts.Demand(caller.InDate);
        RefusedException.ThrowIf(Secrets.Hash(token.RefreshToken) != caller.Session, Refusals.NoSession);
        var secret = await database.Write(sql => NewGuestSecret(sql, caller.Id));
        return new GuestSecretAnswer(secret ?? throw new RefusedException(Refusals.NotAGuest));
    }

    /// <summary>Whether the account made at that time is a guest's, and not being withdrawn.</summary>
    public bool IsOpenGuest(string inDate) => Wire.ParseTime(inDate) is { } account && database.Read(sql => IsOpenGuest(sql, account));

    /// <summary>
    /// A new secret for the guest account made at that time, with no session to prove it: only the server inside the player's own
    /// game offers this, for the accounts whose folders are on that device. Null when there is no such guest.
    /// </summary>
    public async Task<string?> RenewGuestSecret(string inDate) => Wire.ParseTime(inDate) is { } account
        ? await database.Write(sql => IsOpenGuest(sql, account) ? NewGuestSecret(sql, account) : null)
        : null;

    private static bool IsOpenGuest(Sql sql, long account) => sql.Scalar<long>(
        """
        SELECT COUNT(*) FROM credentials JOIN accounts ON accounts.id = credentials.account
        WHERE credentials.account = @account AND credentials.kind = @Guest AND accounts.erase_at IS NULL
        """, new { account, Guest }) > 0;

    private static string? NewGuestSecret(Sql sql, long account)
    {
        var current = sql.Scalar<string>(
            "SELECT key_hash FROM credentials WHERE account = @account AND kind = @Guest", new { account, Guest });
        if (current is null)
            return null;
        var secret = Secrets.Create();
        sql.Execute("UPDATE credentials SET key_hash = @key WHERE key_hash = @current", new { key = KeyOf(Guest, secret), current });
        return secret;
    }

    /// <summary>A new session ends the account's others, whose links are closed on every process.</summary>
    private SessionGrant Opened(SessionGrant grant)
    {
        links.SessionsChanged(Wire.ParseTime(grant.Account.InDate)!.Value);
        return grant;
    }

    private async Task Admit(string address, SignInDevice device)
    {
        await _attempts.Demand(address);
        RefusedException.ThrowIf(device.Id == "", Refusals.NoDeviceId);
    }

    private long Register(Sql sql, string kind, string key, string? passwordHash = null)
    {
        var account = AccountService.Create(sql, time.Now);
        sql.Execute(
            "INSERT INTO credentials (key_hash, kind, password_hash, account) VALUES (@key, @kind, @passwordHash, @account)",
            new { key, kind, passwordHash, account });
        return account;
    }

    /// <summary>Opens a session for a known credential, calling off a withdrawal that is still in its grace period.</summary>
    private SessionGrant? Enter(Sql sql, string key, SignInDevice device)
    {
        if (!IsKnown(sql, key))
            return null;
        var account = sql.Find<long>(
            """
            UPDATE accounts SET erase_at = NULL
            WHERE id = (SELECT account FROM credentials WHERE key_hash = @key) AND (erase_at IS NULL OR erase_at > @Now) RETURNING id
            """, new { key, time.Now });
        return sessions.Open(sql, account ?? throw new RefusedException(Refusals.Withdrawn), device);
    }

    private static bool IsKnown(Sql sql, string key) =>
        sql.Scalar<long>("SELECT COUNT(*) FROM credentials WHERE key_hash = @key", new { key }) > 0;

    private static string KeyOf(string kind, string secret) => Secrets.Hash($"{kind}:{secret}");

    private static string KeyOf(OutsideIdentity identity) => RecoveryCode.TryParse(identity.Token, out var code)
        ? KeyOf(Identity, code)
        : throw new RefusedException(Refusals.BadRequest("That is not a recovery code"));
}
