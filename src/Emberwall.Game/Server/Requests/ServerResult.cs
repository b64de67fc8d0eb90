using System.Globalization;

namespace Emberwall.Game.Server.Requests;

/// <summary>
/// One request to the backend: it is numbered, logged and pending until its answer has reached either the caller, on the main thread,
/// or the common error handling.
/// </summary>
public sealed partial class ServerResult
{
    /// <summary>Operation names that the logging and the error handling tell apart.</summary>
    public const string ServerTimeApi = "GetServerTime", TokenLoginApi = "LoginWithToken", TransactionWriteApi = "TransactionWrite";
    public const string GuestLoginApi = "GuestLogin";

    private static readonly HostLocal<long> _sendCount = new();

    private readonly ServerManager _manager = ServerManager.Instance;
    private readonly int _signInNumber;
    private readonly bool _isSignedIn = ServerManager.PlayerServerInfo is not null;
    private readonly Action? _reCallback;
    private readonly Action<Infos>? _callback;
    private readonly double _prvTime = Time.Real.Now;
    private Infos _returnInfos = new();

    /// <param name="log">Describes the arguments in the send line; leave secrets out.</param>
    /// <param name="reCallback">Repeats the request, with a new record.</param>
    public ServerResult(string apiName, object? log, Action? reCallback, Action<Infos>? callback, bool isLog = true)
    {
        ApiName = apiName;
        _reCallback = reCallback;
        _callback = callback;
        _signInNumber = _manager.SignInNumber;
        if (isLog)
        {
            LogIndex = ++_sendCount.Value;
            WriteLine($", info : {ConvertObjectToJson(log)}", NetLog.NetType.Send);
        }

        _manager.AddServerResult(this);
    }

    public long LogIndex { get; }

    public string ApiName { get; }

    /// <summary>In ticks of the game's clock.</summary>
    public long SendTime { get; } = Timer.NowUTC.Ticks;

    /// <summary>What was asked before a restart must not reach the game that runs after it.</summary>
    private bool IsAbandoned => _manager.IsDestroyed || _manager.SignInNumber != _signInNumber;

    /// <summary>
    /// Sent while no player was signed in, as by a screen still up during a sign-out: the player ended the session on purpose,
    /// so a token it was refused has nothing to renew.
    /// </summary>
    private bool IsSessionless => !_isSignedIn || IsAbandoned;

    /// <summary>Sends a call at once; its replay is the same call again.</summary>
    public static void Send(Func<NetworkCall<BackendResult>> backendFunction, string apiName, object? log, Action<Infos>? callback)
    {
        var call = backendFunction();
        call.Send(new ServerResult(apiName, log, () => Send(backendFunction, apiName, log, callback), callback).BackendDelegate);
    }

    /// <summary>Sends a call once no other request is pending, and completes when <paramref name="callback"/> has run.</summary>
    public static Task ProcTask(Func<NetworkCall<BackendResult>> backendFunction, string apiName, object? log, Action<Infos>? callback)
    {
        var manager = ServerManager.Instance;
        var completion = new TaskCompletionSource();
        manager.Run(SendWhenIdle());
        return completion.Task;

        IEnumerator SendWhenIdle()
        {
            yield return Wait.While(() => manager.IsServerWaiting);
            Send(backendFunction, apiName, log, Complete);
        }

        void Complete(Infos infos)
        {
            try
            {
                callback?.Invoke(infos);
            }
            finally
            {
                completion.SetResult();
            }
        }
    }

    public static IEnumerator ProcCoroutine(
        Func<NetworkCall<BackendResult>> backendFunction, string apiName, object? log, Action<Infos>? callback)
    {
        yield return ProcTask(backendFunction, apiName, log, callback);
    }

    public static void DirectProc(Func<NetworkCall<BackendResult>> backendFunction, string apiName, object? log, Action<Infos>? callback) =>
        ProcTask(backendFunction, apiName, log, callback).Forget();

    public static string ConvertObjectToJson(object? value)
    {
        try
        {
            return value is null or string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double
                ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""
                : SaveJson.Write(value);
        }
        catch (Exception error)
        {
            CrashReport.LogException(error);
            return "JsonConvertSerializeObject Error : " + error.Message;
        }
    }

    /// <summary>Takes the backend's answer, on any thread.</summary>
    public void BackendDelegate(BackendResult result) => HandOff(Process(result));

    /// <summary>Takes an answer given as a value and an error text, on any thread; the common error handling does not see it.</summary>
    public void BackendDelegate(object? obj, string? error) => HandOff(Process(obj, error));

    private void HandOff(IEnumerator processing) => _manager.EnqueueServerMainThreadAction(() =>
    {
        if (!IsAbandoned)
            _manager.Run(processing);
    });

    private IEnumerator Process(BackendResult result)
    {
        yield return null;
        try
        {
            ProcessBackendResponse(result);
            if (!result.IsSuccess && HandleCommonErrors(result))
            {
                _manager.RemoveServerResult(this);
                yield break;
            }
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            _returnInfos = Infos.Failure(error.Message);
        }

        yield return null;
        InvokeCallback();
    }

    private IEnumerator Process(object? obj, string? error)
    {
        try
        {
            var message = string.IsNullOrEmpty(error) || error.Contains("Success") ? null : error;
            _returnInfos = new Infos { IsSuccess = message is null, ErrorMessage = message, JsonString = ConvertObjectToJson(obj) };
            WriteLine(
                $" - {(message is null ? "" : $"ErrorMsg : {message}, ")}info : {_returnInfos.JsonString}",
                message is null ? NetLog.NetType.Recive : NetLog.NetType.Recive_Err);
        }
        catch (Exception exception)
        {
            // Unguarded, the record would stay pending and its caller would never hear back.
            Debug.LogException(exception);
            _returnInfos = Infos.Failure(exception.Message);
        }

        yield return null;
        InvokeCallback();
    }

    private void ProcessBackendResponse(BackendResult result)
    {
        _returnInfos = new Infos(result);
        var failure = result.IsSuccess ? "" : $"ErrorMsg :[ {result.StatusCode} | {result.ErrorKind} | {result.Message} ], ";
        WriteLine($" - {failure}info : {result.Json}", IsExpected(result) ? NetLog.NetType.Recive : NetLog.NetType.Recive_Err);
        UpdateServerTime(result);
    }

    /// <summary>Failures that the game looks for and handles, which are logged as answers rather than as faults.</summary>
    private bool IsExpected(BackendResult result) => result.IsSuccess
        || (ApiName == TransactionWriteApi && IsNoRoom(result))
        || (ApiName.Contains("CustomSignUp") && result.Message.Contains("Duplicated customId"))
        || (ApiName.Contains("GetMyRank") && result.Message.Contains("userRank not found"))
        || (ApiName == TokenLoginApi && result.Refusal == Refusals.NoSession)
        || (ApiName == GuestLoginApi && result.Refusal == Refusals.UnknownGuest)
        || (IsSessionless && result.Fault == BackendFault.BadAccessToken)
        || (ApiName == UserDataManager.MyGroupApi && UserDataManager.IsExpectedGroupError(result.Message));

    /// <summary>A save refused for want of room, on the account or on the server's disk: the game keeps it and sends it again later.</summary>
    private static bool IsNoRoom(BackendResult result) => result.StatusCode == Refusals.StorageFull.Status;

    private void UpdateServerTime(BackendResult result)
    {
        if (result.ServerTime is { } serverTime)
            Timer.Setting(Timer.GetUTCParse(serverTime), (float)(Time.Real.Now - _prvTime));
    }

    private void InvokeCallback()
    {
        try
        {
            _callback?.Invoke(_returnInfos);
        }
        catch (Exception error)
        {
            Debug.LogError($"ServerResult InvokeCallback Error: {error.Message}\nStackTrace: {error.StackTrace}");
            CrashReport.LogException(error);
        }

        _manager.RemoveServerResult(this);
    }

    private void WriteLine(string details, NetLog.NetType kind)
    {
        if (ApiName != ServerTimeApi)
            NetLog.Log($"url({LogIndex:000000}):{ApiName}{details}", kind);
    }
}
