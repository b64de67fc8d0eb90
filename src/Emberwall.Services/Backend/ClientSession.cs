namespace Emberwall.Services.Backend;

/// <summary>The signed-in account and its tokens. An expired access token is renewed without the caller noticing.</summary>
internal sealed class ClientSession(HttpTransport transport, ISecretStore secrets, NetworkTraffic traffic)
{
    private const string RefreshTokenKey = "Backend.RefreshToken";
    internal const string GuestSecretKey = "Backend.GuestSecret";

    private readonly Lock _storeGate = new();
    private readonly NetworkTurnstile _renewal = new();
    private volatile string? _accessToken;
    private volatile AccountSummary? _account;

    /// <summary>Raised when an account signs in or out.</summary>
    public event Action? Changed;

    public event Action? Superseded;

    public AccountSummary? Account => _account;

    public string? AccessToken => _accessToken;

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

    public Task<BackendResult> Renew() => RenewUnlessReplaced(_accessToken);

    public async Task<BackendResult> SignOut()
    {
        var result = Read(RefreshTokenKey) is { } token
            ? await transport.Post(Operations.SignOut, new SessionToken(token))
            : BackendResult.Success(Nothing.Value);
        if (result.IsSuccess)
            Forget();
        return result;
    }

    public async Task<BackendResult> Call<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, TRequest request)
    {
        var token = _accessToken;
        var result = await transport.Post(operation, request, token);
        if (result.Fault != BackendFault.BadAccessToken || token is null)
            return Watch(result);

        var renewal = await RenewUnlessReplaced(token);
        if (renewal.IsSuccess)
            return Watch(await transport.Post(operation, request, _accessToken));
        return renewal.Fault == BackendFault.None ? result : renewal;
    }

    public void Rename(string nickname) => _account = _account is { } account ? account with { Nickname = nickname } : null;

    public void Forget()
    {
        Write(RefreshTokenKey, null);
        (_accessToken, _account) = (null, null);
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
            if (_accessToken != staleToken && _account is { } account)
                return BackendResult.Success(new AccountAnswer(account));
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
        (_accessToken, _account) = (grant.AccessToken, grant.Account);
        return BackendResult.Success(new AccountAnswer(grant.Account));
    }

    private BackendResult Watch(BackendResult result)
    {
        if (result.Fault == BackendFault.OtherDevice)
            Superseded?.Invoke();
        return result;
    }

    private string? Read(string key)
    {
        lock (_storeGate)
            return secrets.Read(key) is { Length: > 0 } value ? value : null;
    }

    private void Write(string key, string? value)
    {
        lock (_storeGate)
            secrets.Write(key, value);
    }
}
