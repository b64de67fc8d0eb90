namespace Emberwall.Services.Backend;

public sealed partial class BackendClient
{
    /// <summary>The status of a successful identity check that found no account.</summary>
    public const int IdentityIsFree = 204;

    /// <summary>The name under which the secret store keeps the device's guest secret.</summary>
    public const string GuestSecretName = ClientSession.GuestSecretKey;

    public bool IsSignedIn => Session.Account is not null;

    /// <summary>Empty before sign-in, and for an account that has none yet.</summary>
    public string Nickname => Session.Account?.Nickname ?? "";

    /// <summary>The signed-in account's creation time and id; empty before sign-in.</summary>
    public string UserInDate => Session.Account?.InDate ?? "";

    /// <summary>The signed-in account's id, empty when none is.</summary>
    public string GamerId => Session.Account?.GamerId ?? "";

    /// <summary>Known once <see cref="UpdateLocation"/> has answered.</summary>
    public DeviceLocation? Location { get; private set; }

    /// <summary>Resumes the stored session. Without one that is still good, it fails with no fault set.</summary>
    public NetworkCall<BackendResult> SignInWithToken() => Prepare(Session.Resume);

    /// <summary>Signs in this device's guest, creating the account when the device has none.</summary>
    public NetworkCall<BackendResult> SignInAsGuest(string etc) => Prepare(async () =>
    {
        var result = await Session.SignIn(Operations.SignInAsGuest, new GuestSignIn(Device(etc), Session.GuestSecret));

        // The player hears of the withdrawal once; the next attempt starts a new guest.
        if (result.Refusal == Refusals.Withdrawn)
            ForgetGuest();
        return result;
    });

    public void ForgetGuest() => Session.GuestSecret = null;

    /// <summary>Whether the device holds a guest secret that reads; one found damaged is reported by the secret store.</summary>
    public bool HasGuestSecret => Session.GuestSecret is not null;

    /// <summary>Keeps a guest secret that the device got by another way than a sign-in, for the next guest sign-in to use.</summary>
    public void KeepGuestSecret(string secret) => Session.GuestSecret = secret;

    /// <summary>
    /// Has the server give the signed-in guest a new secret, which the device keeps in place of the lost or damaged one. Refused
    /// with <see cref="Refusals.NotAGuest"/> for an account that signs in by an identity.
    /// </summary>
    public NetworkCall<BackendResult> RenewGuestSecret() => Prepare(() => Session.RenewGuestSecret(GamerId));

    /// <summary>Like <see cref="ForgetGuest"/>, but the secret is kept aside, where it is found again; says where, or null when there was none.</summary>
    public string? SetGuestAside() => Session.SetGuestAside();

    /// <summary>The token is a <see cref="RecoveryCode"/>; an unused one gets a new account.</summary>
    public NetworkCall<BackendResult> SignInWithIdentity(string token, FederationKind kind, string etc) =>
        Prepare(() => Session.SignIn(Operations.SignInWithIdentity, new IdentitySignIn(Device(etc), new OutsideIdentity(kind, token))));

    public NetworkCall<BackendResult> CustomSignUp(string id, string password, string etc) =>
        Prepare(() => Session.SignIn(Operations.SignUpWithPassword, new PasswordSignIn(Device(etc), id, password)));

    public NetworkCall<BackendResult> CustomSignIn(string id, string password, string etc) =>
        Prepare(() => Session.SignIn(Operations.SignInWithPassword, new PasswordSignIn(Device(etc), id, password)));

    public NetworkCall<BackendResult> RefreshToken() => Prepare(Session.Renew);

    /// <summary>Ends the session, also for a blocked player. The device keeps its guest.</summary>
    public NetworkCall<BackendResult> SignOut() => Prepare(Session.SignOut);

    /// <summary>Succeeds with status 200 when the identity has an account, and with <see cref="IdentityIsFree"/> when not.</summary>
    public NetworkCall<BackendResult> CheckIdentity(string token, FederationKind kind) => Prepare(async () =>
    {
        var result = await Session.Call(Operations.CheckIdentity, new OutsideIdentity(kind, token));
        return result.IsSuccess && result.Read<IdentityAnswer>() is { HasAccount: false } free
            ? BackendResult.Success(free, IdentityIsFree)
            : result;
    });

    /// <summary>Moves the signed-in account to the identity; its guest secret stops working.</summary>
    public NetworkCall<BackendResult> LinkIdentity(string token, FederationKind kind) =>
        Call(Operations.LinkIdentity, new OutsideIdentity(kind, token));

    /// <summary>Answers with an <see cref="AccountAnswer"/>.</summary>
    public NetworkCall<BackendResult> GetUserInfo() => Call(Operations.MyAccount, Nothing.Value);

    /// <summary>Answers with an <see cref="AccountAnswer"/>.</summary>
    public NetworkCall<BackendResult> GetUserInfoByNickname(string nickname) => Call(Operations.FindAccount, new NicknameRequest(nickname));

    public NetworkCall<BackendResult> UpdateNickname(string nickname) => Prepare(async () =>
    {
        string gamerId = GamerId;
        var result = await Session.Call(Operations.SetNickname, new NicknameRequest(nickname));
        if (result.IsSuccess)
            Session.Rename(gamerId, nickname);
        return result;
    });

    /// <summary>Fills <see cref="Location"/> from the system's region; nothing is looked up from the network address.</summary>
    public NetworkCall<BackendResult> UpdateLocation() =>
        Prepare(() => Task.FromResult(BackendResult.Success(Location = _options.Location)));

    public NetworkCall<BackendResult> UpdateCountry(BackendCountry country) => Call(Operations.SetCountry, new CountryRequest(country));

    /// <summary>Ends the session and erases the account after the grace period, unless it signs in before then.</summary>
    public NetworkCall<BackendResult> Withdraw(int graceHours) => Prepare(async () =>
    {
        var result = await Session.Call(Operations.Withdraw, new WithdrawRequest(graceHours));
        if (result.IsSuccess)
            Session.Forget();
        return result;
    });

    /// <summary>Answers with a <see cref="UserGroup"/>.</summary>
    public NetworkCall<BackendResult> GetMyGroup() => Call(Operations.MyGroup, Nothing.Value);

    /// <summary>Answers with rows of <see cref="UserGroup"/>.</summary>
    public NetworkCall<BackendResult> GetGroups() => Call(Operations.ListGroups, Nothing.Value);

    public NetworkCall<BackendResult> JoinGroup(string uuid, string name) => Call(Operations.JoinGroup, new UserGroup(name, uuid));

    private SignInDevice Device(string description) => new(_options.DeviceId, description);
}
