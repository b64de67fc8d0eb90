using System.Globalization;

namespace Emberwall.Game.Server;

/// <summary>
/// The link to the backend: the signed-in identity and the backend client, and the jobs that it owns and forwards to (see
/// ServerManager.Owned.cs).
/// </summary>
public sealed partial class ServerManager : MonoSingleton<ServerManager>
{
    public const float NETWORK_DELAY = 3.5f;

    private PlayerServerInfo? _playerServerInfo;
    private BackendClient? _backend;
    private SessionSecrets? _secrets;
    private BACKEND_ERR_HANDLE _backendErrHandle;

    /// <summary>None before sign-in and after a restart.</summary>
    public static PlayerServerInfo? PlayerServerInfo
    {
        get => InstanceOrNull?._playerServerInfo;
        internal set
        {
            Instance._playerServerInfo = value;
            SaveStamps.PlayerID = value?.FUID;
        }
    }

    /// <summary>The backend client, made on first use. Send its calls through <see cref="ServerResult"/>.</summary>
    public static BackendClient Backend => Instance._backend ??= Instance.Connect();

    /// <summary>Where the backend client keeps its secrets; none before its first use.</summary>
    internal static SessionSecrets? Secrets => InstanceOrNull?._secrets;

    /// <summary>Empty until the device's location has been asked for.</summary>
    public static string LocationCountry => InstanceOrNull?._backend?.Location?.Country ?? "";

    public static BACKEND_ERR_HANDLE BackendErrHandle => InstanceOrNull?._backendErrHandle ?? BACKEND_ERR_HANDLE.NONE;

    public bool IsGameMasterAccount { get; set; }

    public UserDataIndexManager UserDataIndexManager { get; private set; } = new();

    public static void OnNetworkDelay(bool isDelay) => Debug.LogError("네트워크 " + (isDelay ? "지연" : "해제"));

    public override void ResetData()
    {
        // The answers that would lift the network blocker's holds are dropped with their requests, so the holds go with them.
        AbandonRequests();
        ServerPopup.ClearBlocks();
        PlayerServerInfo = null;
        UserDataIndexManager = new UserDataIndexManager();
        _requests.ClearServerMainThreadActions();
        _backendErrHandle = BACKEND_ERR_HANDLE.NONE;
        _rows.ForgetOtherPlayers();
        ResetTokenRefresh();
        ResetBroadcastHandlers();
        PostReset();
        StopRoutines();
        _logProcessor.OnSenderStopped();
    }

    public BACKEND_ERR_HANDLE CheckResetBackendErrHandle() => Interlocked.Exchange(ref _backendErrHandle, BACKEND_ERR_HANDLE.NONE);

    public void ClearUserDataIndexManager() => UserDataIndexManager.Clear();

    /// <summary>Sends a call with no request record: no log lines and no common error handling.</summary>
    internal static IEnumerator Exchange(NetworkCall<BackendResult> call, Action<BackendResult> callback)
    {
        var answer = new TaskCompletionSource<BackendResult>();
        call.Send(answer.SetResult);
        yield return answer.Task;
        callback(answer.Task.Result);
    }

    internal static void ReportError(string text)
    {
        Debug.LogError(text);
        CrashReport.LogException(new Exception(text));
    }

    protected override void Update()
    {
        UpdateRefreshLoginToken();
        UpdateCheckNetworkDelay();
        Update_BroadCasting();
    }

    internal static void UseInvariantCulture() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>Empty on a system without a region, so that the account takes its country once one is set.</summary>
    private static string CountryOf(string region) =>
        EnumHelper.Parse(region.ToUpperInvariant(), ECountryCode.Unknown) is not (ECountryCode.Unknown or ECountryCode.NONE) and var code
            ? CountryCodeUtils.GetCountryName(code)
            : "";

    private BackendClient Connect()
    {
        var (services, device) = (GameServices.Current, Device.Current);
        _secrets = new SessionSecrets();
        var client = services.Connect(new BackendClientOptions(services.Server, _secrets, device.Id)
        {
            Location = new DeviceLocation(CountryOf(device.Region), Language: device.Language),
        });
        client.OtherDeviceSignedIn += () =>
        {
            Interlocked.Exchange(ref _backendErrHandle, BACKEND_ERR_HANDLE.OnOtherDeviceLoginDetectedError);
            EnqueueServerMainThreadAction(() => Debug.LogError("The account has signed in on another device."));
        };
        return client;
    }
}
