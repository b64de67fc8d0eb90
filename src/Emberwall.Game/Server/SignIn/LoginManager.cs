using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Server.SignIn;

/// <summary>Signs the player in and out, as a guest or with an identity, and remembers which it was for the next start.</summary>
public sealed partial class LoginManager : ChildMonoSingleton<LoginManager>
{
    internal const string WithdrawnError = "EErrorCode.Error_AccountWithdrawed";

    /// <summary>
    /// A failed sign-in's reason, and the line it tells, when the server no longer knows the guest and its secret could not be moved
    /// aside to make room for a new one. The player has been told, and the sign-in panel need not say more.
    /// </summary>
    internal const string GuestSecretStuck = "MSG_GuestSecretStuck";

    /// <summary>
    /// The same, when the built-in server failed to answer for the account found on the device, whose sign-in files were lost.
    /// </summary>
    internal const string OwnServerFailed = "EErrorCode.ServerError";

    private const int SetAsideRetries = 5;
    private const double SetAsideRetrySeconds = 0.1;

    /// <summary>How the log begins the line that says a guest had to start over with a new account, and why.</summary>
    internal const string NewAccountNotice = "LoginManager: A new account was started";

    /// <summary>How the log begins the line that says the built-in server put its lost database back from a copy.</summary>
    internal const string RestoreNotice = "LoginManager: The server's database was lost and put back from its copy of";

    private const string LastLoginTypeKey = "LastLoginType";
    private const float ShownAfterSeconds = 1;

    /// <summary>A line about the player's account that must not be missed, such as a new account or a database put back.</summary>
    public static readonly HostEvent<string> AccountNews = new();

    /// <summary>A line of <see cref="AccountNews"/>, or any notice, has reached the screen.</summary>
    public static readonly HostEvent<string> NewsShown = new();

    /// <summary>Asks whether to go on with the account found on the device, whose sign-in files were lost.</summary>
    public static readonly HostEvent<AccountFoundQuestion> AccountFound = new();

    private readonly Dictionary<ELoginType, ILogin> loginMethods = [];
    private ILogin? currentLogin;
    private bool isBackendLoggedIn;
    private bool isRestoreTold;
    private bool isGuestSecretDamaged;

    // A provider may answer inside the call that asks it; its answer waits here, so that callers always go on in a later frame.
    private LoginInfo? _loginInfo;
    private LoginInfo? _accountLoginChangeInfo;
    private Action? _logoutInfo;
    private Action? _baselogoutInfo;

    /// <summary>The outcome of a sign-in; a failure may come without a server answer.</summary>
    public delegate void LoginResult(bool isSuccess, ServerResult.Infos? answer);

    public ELoginType CurrentLoginType => loginMethods.FirstOrDefault(method => method.Value == currentLogin).Key;

    public string UserToken => currentLogin?.userToken ?? "";

    public bool IsLoggedIn => currentLogin?.IsLoggedIn ?? false;

    private static BackendClient Backend => ServerManager.Backend;

    private static string Etc =>
        $"{ProjectSetting.OSPlatform}, {ProjectSetting.Instance.PlatformType}, {ProjectSetting.Instance.ProjectType}";

    private static string LastLoginType
    {
        get => Preferences.Plain.GetString(LastLoginTypeKey);
        set => Preferences.Plain.Set(LastLoginTypeKey, value);
    }

    public override void Init()
    {
        loginMethods[ELoginType.Guest] = new GuestLogin();
        loginMethods[ELoginType.Google] = new GoogleLogin();
        loginMethods[ELoginType.Apple] = new AppleLogin();
    }

    public override void ResetData() { }

    public void Login(ELoginType type, LoginResult onLoginResult) => Login(type, onLoginResult, keptKind: "");

    /// <param name="keptKind">Stored again when the server's side fails for a reason that may pass by the next start.</param>
    private void Login(ELoginType type, LoginResult onLoginResult, string keptKind)
    {
        if (!loginMethods.TryGetValue(type, out var provider))
        {
            Debug.LogError($"LoginManager: Unsupported login type: {type}");
            onLoginResult(false, null);
            return;
        }

        Block(true, "LoggingIn");
        _loginInfo = null;
        currentLogin = provider;
        provider.Login((isSuccess, error) =>
            _loginInfo = new LoginInfo(type, isSuccess, error, provider.userToken, onLoginResult) { KeptKind = keptKind });
    }

    /// <summary>Resumes the stored session. On a device where nobody has signed in yet it makes a guest, without asking.</summary>
    public void TryAutoLogin(LoginResult onResult)
    {
        TellOfRestore();
        Block(true, "TryAutoLogin");
        ServerResult.Send(Backend.SignInWithToken, ServerResult.TokenLoginApi, null, answer =>
        {
            Block(false, "TryAutoLogin");
            if (answer.IsSuccess)
                Resume(answer, onResult);
            else
                LoginAsLastTime(onResult);
        });
    }

    protected override void Update()
    {
        ReportDamagedSecrets();
        TellOfRestoreInPlay();
        if (Take(ref _loginInfo) is { } login)
        {
            Block(true, "LoginCoroutine");
            Run(LoginCoroutine(login));
        }

        if (Take(ref _accountLoginChangeInfo) is { } link)
        {
            Block(true, "LoginChangeCoroutine");
            Run(LoginChangeCoroutine(link));
        }

        Take(ref _logoutInfo)?.Invoke();
        Take(ref _baselogoutInfo)?.Invoke();
    }

    private void Resume(ServerResult.Infos answer, LoginResult onResult)
    {
        isBackendLoggedIn = true;
        var stored = LastLoginType;
        if (TypeNamed(stored) is { } type)
        {
            currentLogin = loginMethods[type];
            Debug.Log($"LoginManager: Auto-login successful with type: {type} - ({stored})");
            if (type == ELoginType.Guest)
                KeepGuestReachable(() => onResult(true, answer));
            else
                onResult(true, answer);
            return;
        }

        // No provider is known to have opened this session, so only the server's side of it is closed.
        LastLoginType = "";
        ServerManager.InstanceOrNull?.GameRestartResetData();
        BackendLogout(_ =>
        {
            Debug.LogWarning($"LoginManager: Invalid last login type: {stored}. Clearing.");
            onResult(false, null);
        });
    }

    private void LoginAsLastTime(LoginResult onResult)
    {
        if (!Preferences.Plain.Has(LastLoginTypeKey))
        {
            Debug.Log("LoginManager: No last login type found for auto-login.");
            Login(ELoginType.Guest, onResult);
            return;
        }

        var stored = LastLoginType;
        LastLoginType = "";
        if (TypeNamed(stored) is { } type)
        {
            // Empty while the sign-in runs, so that one that never ends, as when the game is closed during it, leaves the next start
            // at the sign-in panel. So does one that the player gives up in the provider's window. One that the server fails for a
            // reason that may pass, a fault of the network or the server or a secret that cannot be moved, stores the kind again,
            // and the next start tries it again by itself.
            Debug.Log($"LoginManager: Attempting auto-login with type: {type}");
            Login(type, onResult, keptKind: stored);
            return;
        }

        Debug.LogWarning(stored.Length == 0
            ? "LoginManager: LastLoginTypeKey found but is empty. Clearing."
            : $"LoginManager: {stored} is not a valid login type. Cleared.");
        onResult(false, null);
    }

    private IEnumerator LoginCoroutine(LoginInfo info)
    {
        yield return null;
        if (!info.IsSuccess)
        {
            Block(false, "LoggingIn", "LoginCoroutine");
            info.onLoginResult(false, null);
            Debug.LogError($"{info.LoginType} login failed: {info.ErrorMessage}");
            yield break;
        }

        isBackendLoggedIn = false;
        if (info.LoginType == ELoginType.Guest)
            BackendLoginGuest(info, isRetry: false);
        else
            BackendSocialLogin(info);
    }

    /// <summary>
    /// A stored guest that the server does not know, as after its database was lost, is kept aside rather than forgotten, so that
    /// putting the database back brings the old account back; the player is told that a new one was started.
    /// </summary>
    private void BackendLoginGuest(LoginInfo info, bool isRetry, string? newAccountReason = null)
    {
        // A start that signs the last guest in again, and finds no secret for it, lost the device's sign-in files, as when their
        // folder was deleted: the guest would be made anew with no word. So does one whose secret no longer reads, once the
        // session that could have had it renewed is gone too. The accounts' own folders may still be there.
        if (!isRetry && newAccountReason is null && info.KeptKind == nameof(ELoginType.Guest)
            && ServerManager.Secrets is { } secrets && WhyNoGuestSecret(secrets) is { } why && AccountsOnDevice() is { Count: > 0 } found)
        {
            Run(OfferAccountFound(info, found, why));
            return;
        }

        SendGuestLogin(info, isRetry, newAccountReason);
    }

    /// <summary>Null when the device holds a guest secret that reads; else what became of it, as the log begins a line.</summary>
    private static string? WhyNoGuestSecret(SessionSecrets secrets) =>
        !secrets.Holds(BackendClient.GuestSecretName) ? "The device's sign-in files are gone"
        : secrets.IsDamaged(BackendClient.GuestSecretName) ? "The device's guest secret is damaged and its session is gone"
        : null;

    private void SendGuestLogin(LoginInfo info, bool isRetry, string? newAccountReason) =>
        ServerResult.Send(() => Backend.SignInAsGuest(Etc), ServerResult.GuestLoginApi, null, answer =>
        {
            ReportDamagedSecrets();
            if (!isRetry && Says(answer, Refusals.UnknownGuest))
            {
                Run(SetUnknownGuestAside(info, answer));
                return;
            }

            if (!answer.IsSuccess)
            {
                Debug.Log("Guest login failed: " + answer.ErrorMessage);
            }
            else if ((isGuestSecretDamaged ? "MSG_GuestSecretDamaged" : newAccountReason) is { } reason)
            {
                isGuestSecretDamaged = false;
                Debug.LogWarning($"{NewAccountNotice} ({reason}).");
                TellInPlay(LocalizeManager.GetText(reason));
            }

            Conclude(info, answer, failed: () => info.onLoginResult(false, null));
        });

    /// <summary>
    /// A secret that cannot be moved out of the way stays where it is, and no new account is started over it: the sign-in fails,
    /// the player is told why, and may try again from the sign-in panel. A lock is often held only for a moment (a backup or a
    /// virus scanner reading the file), so the renaming is tried a few times first, frames apart, so that the title plays on.
    /// </summary>
    private IEnumerator SetUnknownGuestAside(LoginInfo info, ServerResult.Infos answer)
    {
        string kept;
        for (int again = 0; ; again++)
        {
            try
            {
                kept = Backend.SetGuestAside() is { } aside ? $"its secret is kept as {aside}" : "it had no secret to keep";
                break;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException && again < SetAsideRetries)
            {
                Debug.Log($"LoginManager: The unknown guest's secret cannot be set aside yet ({error.Message}); trying again.");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"LoginManager: The server does not know this device's guest, and its secret could not be set "
                    + $"aside ({error.Message}); it is kept in {SessionSecrets.Folder} and no new account is started.");
                Conclude(info, answer, failed: () =>
                {
                    info.onLoginResult(false, ServerResult.Infos.Failure(GuestSecretStuck));
                    AccountNews.Raise(LocalizeManager.GetText(GuestSecretStuck));
                });
                yield break;
            }

            yield return Wait.RealSeconds(SetAsideRetrySeconds);
        }

        Debug.LogWarning($"LoginManager: The server does not know this device's guest; {kept}.");
        SendGuestLogin(info, isRetry: true, "MSG_GuestUnknown");
    }

    /// <summary>
    /// The player's own server can hand the account found on the device a new guest secret, and the player chooses whether to go
    /// on with it or start anew. A hosted server cannot tell who asks, so there a new account is started and the player told.
    /// Either way the old account's folder stays as it is.
    /// </summary>
    private IEnumerator OfferAccountFound(LoginInfo info, List<FoundAccount> onDevice, string why)
    {
        const string lost = "MSG_SignInFilesLost";
        var guests = GameServices.Guests;
        FoundAccount? found = null;
        if (guests is not null && !AskOwnServer(info, () => found = onDevice.Find(account => guests.IsOpen(account.InDate))))
            yield break;

        if (guests is null || found is null)
        {
            Debug.LogWarning($"LoginManager: {why}, and none of the accounts of its folders ("
                + $"{string.Join(", ", onDevice.Select(account => account.PlayerId))}) can be gone on with here.");
            SendGuestLogin(info, isRetry: false, lost);
            yield break;
        }

        Debug.LogWarning($"LoginManager: {why}; the account {found.PlayerId} was found on the device.");
        bool? goOn = null;
        Block(false, "LoggingIn", "LoginCoroutine");
        AccountFound.Raise(new AccountFoundQuestion(
            LocalizeManager.GetText("MSG_AccountFoundOnDevice", PlayedText(found.LastPlayed)), isGoingOn => goOn = isGoingOn));
        while (goOn is null)
            yield return null;

        Block(true, "LoggingIn", "LoginCoroutine");
        string? secret = null;
        if (goOn == true && !AskOwnServer(info, () => KeepRenewed(secret = guests.Renew(found.InDate))))
            yield break;

        if (secret is not null)
        {
            // The damaged secret has been told of, and is kept; the account it belonged to goes on, so no new one is told of.
            ReportDamagedSecrets();
            isGuestSecretDamaged = false;
            Debug.LogWarning($"LoginManager: Going on with the account {found.PlayerId} found on the device.");
            SendGuestLogin(info, isRetry: false, newAccountReason: null);
            yield break;
        }

        SendGuestLogin(info, isRetry: false, lost);
    }

    /// <summary>
    /// The player's own server answers inside the game's process, so a fault of its own (one that is stopping, a disk that
    /// refuses the write) comes here as an exception. The sign-in then fails as one that the server could not answer, and the
    /// player is told; the sign-in files stay as they were, so that the next try asks again. False when it failed so.
    /// </summary>
    private bool AskOwnServer(LoginInfo info, Action ask)
    {
        try
        {
            ask();
            return true;
        }
        catch (Exception error)
        {
            Debug.LogError($"LoginManager: The built-in server could not answer for the account found on the device ({error.Message}).");
            var failure = ServerResult.Infos.Failure(OwnServerFailed);
            Conclude(info, failure, failed: () =>
            {
                info.onLoginResult(false, failure);
                AccountNews.Raise(LocalizeManager.GetText(OwnServerFailed));
            });
            return false;
        }
    }

    private void KeepRenewed(string? secret)
    {
        if (secret is not null)
            Backend.KeepGuestSecret(secret);
    }

    /// <summary>The accounts whose saves are in the device's data folder, the last played first.</summary>
    private static List<FoundAccount> AccountsOnDevice()
    {
        var root = new DirectoryInfo(Host.Current.Options.DataFolder);
        if (!root.Exists)
            return [];

        List<FoundAccount> found = [];
        foreach (var folder in root.EnumerateDirectories("QE*"))
        {
            var save = new FileInfo(Path.Combine(folder.FullName, UserDataManager.LocalSaveName));
            if (save.Exists && SignInStep.InDateOf(folder.Name) is { } inDate)
                found.Add(new FoundAccount(folder.Name, inDate, new DateTimeOffset(save.LastWriteTimeUtc, TimeSpan.Zero)));
        }

        return [.. found.OrderByDescending(account => account.LastPlayed)];
    }

    private static string PlayedText(DateTimeOffset time)
    {
        var culture = CultureInfo.GetCultureInfo(LocalizeManager.LocaleCodeOf(LocalizeManager.CurrentLanguageType));
        return Device.ToLocalTime(time.UtcDateTime).ToString("g", culture);
    }

    /// <summary>
    /// A guest secret that was lost or damaged is found at start, while the session still opens the account, and the server gives
    /// the account a new one: once the session ended, the account could not be reached again without it.
    /// </summary>
    private void KeepGuestReachable(Action then)
    {
        if (Backend.HasGuestSecret)
        {
            then();
            return;
        }

        ReportDamagedSecrets();
        isGuestSecretDamaged = false;
        ServerResult.Send(Backend.RenewGuestSecret, "RenewGuestSecret", null, renewed =>
        {
            if (renewed.IsSuccess)
                Debug.LogWarning("LoginManager: The stored guest secret was lost or damaged; the server gave the account a new one.");
            else
                Debug.LogWarning($"LoginManager: The stored guest secret was lost or damaged, and no new one came ({renewed.ErrorMessage}).");
            then();
        });
    }

    private void BackendSocialLogin(LoginInfo info) => ServerResult.Send(
        () => Backend.SignInWithIdentity(info.Token, info.Kind, Etc), "AuthorizeFederation", info.Kind.ToString(),
        answer => Conclude(info, answer, failed: () =>
        {
            info.onLoginResult(false, answer);
            Debug.LogError("Login failed");
        }));

    private void Conclude(LoginInfo info, ServerResult.Infos answer, Action failed)
    {
        Block(false, "LoggingIn", "LoginCoroutine");
        if (answer.IsSuccess)
        {
            Accept(info, answer);
            return;
        }

        // A failed sign-in is no sign-out: the kind of the last one that succeeded is kept for the next start. A withdrawn account
        // is gone for good, and its guest forgotten; the next start asks how to sign in rather than make a new account unasked.
        bool isWithdrawn = Says(answer, Refusals.Withdrawn);
        if (!isWithdrawn && info.KeptKind.Length > 0)
            LastLoginType = info.KeptKind;
        Logout(_ => failed(), isWithdrawAccount: false, isForgettingLoginType: isWithdrawn);
        if (isWithdrawn)
            ServerManager.Instance.NetMessageShow(ServerManager.PopupType.None, WithdrawnError);
    }

    private void Accept(LoginInfo info, ServerResult.Infos answer)
    {
        currentLogin = loginMethods[info.LoginType];
        LastLoginType = info.LoginType.ToString();
        isBackendLoggedIn = true;
        Debug.Log("Login succeeded");
        info.onLoginResult(true, answer);
    }

    /// <summary>A session file that no longer reads is an error; a copy of it, or the file itself, is kept beside it.</summary>
    private void ReportDamagedSecrets()
    {
        foreach (var (key, detail) in ServerManager.Secrets?.TakeDamaged() ?? [])
        {
            Debug.LogError(
                $"LoginManager: The stored {key} cannot be read ({detail}); the file is kept in {SessionSecrets.Folder}.");
            isGuestSecretDamaged |= key == BackendClient.GuestSecretName;
        }
    }

    /// <summary>Once a start, when the built-in server had to put its database back from a copy.</summary>
    private void TellOfRestore()
    {
        if (isRestoreTold || GameServices.RestoredFrom is not { } time)
            return;

        isRestoreTold = true;
        Debug.LogWarning($"{RestoreNotice} {time:u}.");
        TellInPlay(RestoreText(time), shown: () => GameServices.RestoreTold(time));
    }

    /// <summary>
    /// When the built-in server lost its database under the game and put it back from its copy, which holds every save that it
    /// acknowledged, the player hears of it as at start.
    /// </summary>
    private void TellOfRestoreInPlay()
    {
        if (GameServices.TakeRestoreInPlay() is not { } time)
            return;

        Debug.LogWarning($"{RestoreNotice} {time:u}.");
        TellInPlay(RestoreText(time), shown: () => GameServices.RestoreTold(time));
    }

    /// <summary>The line that tells the player from when the progress came back, with the copy's time as the device shows it.</summary>
    internal static string RestoreText(DateTimeOffset time)
    {
        var culture = CultureInfo.GetCultureInfo(LocalizeManager.LocaleCodeOf(LocalizeManager.CurrentLanguageType));
        return LocalizeManager.GetText("MSG_ServerRestored", Device.ToLocalTime(time.UtcDateTime).ToString("g", culture));
    }

    /// <summary>A line that the player must not miss waits for the loading to end, and the first screen of play to settle.</summary>
    /// <param name="shown">
    /// Called once the line is on the screen, not when it is handed to the notices: it may wait there behind others, and a kill
    /// meanwhile must not count it as told.
    /// </param>
    internal void TellInPlay(string text, Action? shown = null) => Run(TellWhenPlaying(text, shown));

    private static IEnumerator TellWhenPlaying(string text, Action? shown)
    {
        while (CurrentScene.Type is not (SceneType.Lobby or SceneType.Game) || ServerManager.Instance.IsServerWaiting)
            yield return null;
        yield return Wait.RealSeconds(ShownAfterSeconds);
        if (shown is null)
        {
            AccountNews.Raise(text);
            yield break;
        }

        bool isShown = false;
        using (NewsShown.Raised.Where(line => line == text).Subscribe(_ => isShown = true))
        {
            AccountNews.Raise(text);
            while (!isShown)
                yield return null;
        }

        shown();
    }

    private static ELoginType? TypeNamed(string name) =>
        EnumHelper.Parse(name, ELoginType.NONE) is not ELoginType.NONE and var type ? type : null;

    private static bool Says(ServerResult.Infos answer, Refusal refusal) => answer.ErrorMessage?.Contains(refusal.Message) ?? false;

    private static void Block(bool show, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
            ServerPopup.Block(key, show);
    }

    private static T? Take<T>(ref T? slot)
        where T : class => Interlocked.Exchange(ref slot, null);

    private sealed record FoundAccount(string PlayerId, string InDate, DateTimeOffset LastPlayed);

    /// <summary>A provider's answer. Not a record, whose text form would give the token away.</summary>
    private sealed class LoginInfo(ELoginType type, bool isSuccess, string? errorMessage, string token, LoginResult onResult)
    {
        public ELoginType LoginType => type;
        public bool IsSuccess => isSuccess;
        public string? ErrorMessage => errorMessage;
        public string Token => token;
        public LoginResult onLoginResult => onResult;
        public FederationKind Kind => type == ELoginType.Google ? FederationKind.Google : FederationKind.Apple;

        /// <summary>The kind that a start tries again by itself, stored again when the server's side fails for now; empty for none.</summary>
        public string KeptKind { get; init; } = "";
    }
}

/// <summary>The question whether to go on with the account found on the device; the answer is true to go on, false for a new one.</summary>
public sealed record AccountFoundQuestion(string Text, Action<bool> Answer);
