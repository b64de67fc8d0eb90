using System.Collections.Concurrent;
using System.Globalization;

namespace Emberwall.Game.Server;

/// <summary>The link to the backend: the signed-in identity, the pending requests and the delivery of their answers.</summary>
public sealed partial class ServerManager : MonoSingleton<ServerManager>
{
    public const float NETWORK_DELAY = 3.5f;

    private readonly List<ServerResult> _serverResults = [];
    private readonly ConcurrentQueue<Action> _serverMainThreadActions = new();
    private ServerResult? _delayCheckServerResult;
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

    /// <summary>Told when the oldest request becomes late, and when none is late any more.</summary>
    public Action<bool>? CallbackNetworkDelay { get; set; }

    public bool IsGameMasterAccount { get; set; }

    public bool IsServerWaiting => _serverResults.Count > 0;

    public UserDataIndexManager UserDataIndexManager { get; private set; } = new();

    /// <summary>Goes up at the start of every sign-in and at every sign-out or restart.</summary>
    internal int SignInNumber { get; private set; }

    public static void OnNetworkDelay(bool isDelay) => Debug.LogError("네트워크 " + (isDelay ? "지연" : "해제"));

    public override void ResetData()
    {
        // The answers that would lift the network blocker's holds are dropped with their requests, so the holds go with them.
        AbandonRequests();
        CommonUIManager.InstanceOrNull?.ShowNetLoadingClear();
        PlayerServerInfo = null;
        UserDataIndexManager = new UserDataIndexManager();
        _serverMainThreadActions.Clear();
        _backendErrHandle = BACKEND_ERR_HANDLE.NONE;
        _rows.ForgetOtherPlayers();
        ResetTokenRefresh();
        ResetBroadcastHandlers();
        PostReset();
        StopRoutines();
        _logProcessor.OnSenderStopped();
    }

    /// <summary>Drops the answers to all that has been asked so far: the session that asked is over.</summary>
    internal void AbandonRequests()
    {
        SignInNumber++;
        _serverResults.Clear();
    }

    public void AddServerResult(ServerResult serverResult) => _serverResults.Add(serverResult);

    public void RemoveServerResult(ServerResult serverResult) => _serverResults.Remove(serverResult);

    /// <summary>Any thread may call this.</summary>
    public void EnqueueServerMainThreadAction(Action? action)
    {
        if (action is not null)
            _serverMainThreadActions.Enqueue(action);
    }

    public void FlushServerMainThreadActions() => Drain(_serverMainThreadActions);

    public BACKEND_ERR_HANDLE CheckResetBackendErrHandle() => Interlocked.Exchange(ref _backendErrHandle, BACKEND_ERR_HANDLE.NONE);

    public void ClearUserDataIndexManager() => UserDataIndexManager.Clear();

    public void UpdateCheckNetworkDelay()
    {
        FlushServerMainThreadActions();

        var oldest = IsServerWaiting ? _serverResults[0] : null;
        var delay = oldest is null ? 0 : TimeSpan.FromTicks(Timer.NowUTC.Ticks - oldest.SendTime).TotalSeconds;
        var wasLate = _delayCheckServerResult is not null;
        _delayCheckServerResult = delay > NETWORK_DELAY ? oldest : null;
        if (_delayCheckServerResult is { } late && !wasLate)
        {
            Debug.LogError($"네트워크 지연이 발생하였습니다. - ({late.LogIndex}):{late.ApiName}, DelayTime : {delay} seconds");
            CallbackNetworkDelay?.Invoke(true);
        }
        else if (_delayCheckServerResult is null && wasLate)
        {
            CallbackNetworkDelay?.Invoke(false);
        }
    }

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

    private static void Drain(ConcurrentQueue<Action> actions)
    {
        while (actions.TryDequeue(out var action))
            action();
    }

    private static void UseInvariantCulture() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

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
