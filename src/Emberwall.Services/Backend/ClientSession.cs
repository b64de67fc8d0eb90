namespace Emberwall.Services.Backend;

/// <summary>The signed-in account and its tokens. An expired access token is renewed without the caller noticing.</summary>
internal sealed class ClientSession(HttpTransport transport, ISecretStore secrets, NetworkTraffic traffic)
{
    private const string RefreshTokenKey = "Backend.RefreshToken";
    internal const string GuestSecretKey = "Backend.GuestSecret";

    // A lock is often held only for a moment (a backup or a virus scanner reading the file), so a secret that cannot be reached
    // is worth a few tries before it is given up for this start.
    private const int UnavailableRetries = 5;
    private static readonly TimeSpan UnavailableRetryGap = TimeSpan.FromMilliseconds(100);

    private readonly Lock _storeGate = new();
    private readonly NetworkTurnstile _renewal = new();

    // The token and the account it was granted to change together, so that a call never goes out under one account's token while
    // it is taken for another's.
    private volatile SignedIn? _signedIn;

    /// <summary>Raised when an account signs in or out.</summary>
    public event Action? Changed;

    public event Action? Superseded;

    public AccountSummary? Account => _signedIn?.Account;

    public string? AccessToken => _signedIn?.AccessToken;

    public string? GuestSecret
    {
        get => Read(GuestSecretKey);
        set => Write(GuestSecretKey, value);
    }

    /// <summary>Keeps the guest secret where it is no longer used; the next guest sign-in makes a new account.</summary>
    public string? SetGuestAside()
    {
        lock (_storeGate)
            return secrets.SetAside(GuestSecretKey);
    }

    public async Task<BackendResult> SignIn<TRequest>(Operation<TRequest, SessionGrant> operation, TRequest request)
    {
        var result = Accept(await transport.Post(operation, request));
        if (result.IsSuccess)
            Changed?.Invoke();
        return result;
    }

    public async Task<BackendResult> Resume()
    {
        if (Read(RefreshTokenKey) is not { } token)
            return BackendResult.Failure(Refusals.NoSession);
        var result = await SignIn(Operations.RenewSession, new SessionToken(token));
        if (result.Fault != BackendFault.OtherDevice && result.Refusal != Refusals.NoSession)
            return result;

        // Another device having played in the meantime is no alarm at start-up: the player simply signs in afresh.
        Forget();
        return BackendResult.Failure(Refusals.NoSession);
    }

    public Task<BackendResult> Renew() => RenewUnlessReplaced(AccessToken);

    /// <summary>Asks for a new guest secret for the account, with the session's token to show that it is the account's own device.</summary>
    public async Task<BackendResult> RenewGuestSecret(string gamerId)
    {
        if (Read(RefreshTokenKey) is not { } token)
            return BackendResult.Failure(Refusals.NoSession);
        var result = await CallFor(gamerId, Operations.RenewGuestSecret, new SessionToken(token));
        if (result.IsSuccess)
            GuestSecret = result.Read<GuestSecretAnswer>().Secret;
        return result;
    }

    public async Task<BackendResult> SignOut()
    {
        var result = Read(RefreshTokenKey) is { } token
            ? await transport.Post(Operations.SignOut, new SessionToken(token))
            : BackendResult.Success(Nothing.Value);
        if (result.IsSuccess)
            Forget();
        return result;
    }

    public Task<BackendResult> Call<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, TRequest request) =>
        CallFor(null, operation, request);

    /// <summary>
    /// A call that belongs to one account goes out only under that account's session, also after a renewal: while another account
    /// is signed in, or none, it is refused on the device with <see cref="Refusals.OtherAccount"/>.
    /// </summary>
    /// <param name="gamerId">The account's gamer id, or null for a call that goes out under whoever is signed in.</param>
    public async Task<BackendResult> CallFor<TRequest, TAnswer>(
        string? gamerId, Operation<TRequest, TAnswer> operation, TRequest request)
    {
        var signedIn = _signedIn;
        if (!IsFor(signedIn, gamerId))
            return BackendResult.Failure(Refusals.OtherAccount);
        var result = await transport.Post(operation, request, signedIn?.AccessToken);
        if (result.Fault != BackendFault.BadAccessToken || signedIn is null)
            return Watch(result);

        var renewal = await RenewUnlessReplaced(signedIn.AccessToken);
        if (!renewal.IsSuccess)
            return renewal.Fault == BackendFault.None ? result : renewal;
        signedIn = _signedIn;
        return IsFor(signedIn, gamerId)
            ? Watch(await transport.Post(operation, request, signedIn?.AccessToken))
            : BackendResult.Failure(Refusals.OtherAccount);
    }

    /// <summary>
    /// Keeps the account's new nickname, unless another account, or none, has signed in since it was asked for. A renewal or a
    /// sign-in that comes in between is never undone.
    /// </summary>
    /// <param name="gamerId">The gamer id of the account that was renamed.</param>
    public void Rename(string gamerId, string nickname)
    {
        while (_signedIn is { } signedIn && signedIn.Account.GamerId == gamerId)
        {
            var renamed = new SignedIn(signedIn.AccessToken, signedIn.Account with { Nickname = nickname });
            if (Interlocked.CompareExchange(ref _signedIn, renamed, signedIn) == signedIn)
                return;
        }
    }

    public void Forget()
    {
        Write(RefreshTokenKey, null);
        _signedIn = null;
        Changed?.Invoke();
    }

    /// <summary>
    /// Calls that fail together share one renewal, since each renewal ends the access token before it. The calls that
    /// wait for another's renewal count as queued, so that whoever waits for the traffic knows they wait on that one.
    /// </summary>
    private async Task<BackendResult> RenewUnlessReplaced(string? staleToken)
    {
        await traffic.WaitForTurn(_renewal);
        try
        {
            if (_signedIn is { } signedIn && signedIn.AccessToken != staleToken)
                return BackendResult.Success(new AccountAnswer(signedIn.Account));
            return Read(RefreshTokenKey) is { } token
                ? Watch(Accept(await transport.Post(Operations.RenewSession, new SessionToken(token))))
                : BackendResult.Failure(Refusals.NoSession);
        }
        finally
        {
            _renewal.Leave(traffic);
        }
    }

    /// <summary>Keeps the secrets of a grant and passes on the rest.</summary>
    private BackendResult Accept(BackendResult result)
    {
        if (!result.IsSuccess)
            return result;
        var grant = result.Read<SessionGrant>();
        if (grant.GuestSecret is not null)
            GuestSecret = grant.GuestSecret;
        if (grant.RefreshToken is not null)
            Write(RefreshTokenKey, grant.RefreshToken);
        _signedIn = new SignedIn(grant.AccessToken, grant.Account);
        return BackendResult.Success(new AccountAnswer(grant.Account));
    }

    private BackendResult Watch(BackendResult result)
    {
        if (result.Fault == BackendFault.OtherDevice)
            Superseded?.Invoke();
        return result;
    }

    private static bool IsFor(SignedIn? signedIn, string? gamerId) => gamerId is null || signedIn?.Account.GamerId == gamerId;

    /// <summary>
    /// A secret out of reach for the moment is tried a few times more, a little apart, before the store gives it up; the waits are
    /// made with the store free, so that the other secrets are read and written meanwhile.
    /// </summary>
    private string? Read(string key)
    {
        for (int again = 0; again < UnavailableRetries; again++)
        {
            lock (_storeGate)
            {
                if (secrets.TryRead(key, out var value))
                    return Present(value);
            }

            Thread.Sleep(UnavailableRetryGap);
        }

        lock (_storeGate)
            return Present(secrets.Read(key));
    }

    private static string? Present(string? value) => value is { Length: > 0 } ? value : null;

    private void Write(string key, string? value)
    {
        lock (_storeGate)
            secrets.Write(key, value);
    }

    /// <summary>Not a record, whose text form would give the token away.</summary>
    private sealed class SignedIn(string accessToken, AccountSummary account)
    {
        public string AccessToken => accessToken;

        public AccountSummary Account => account;
    }
}
