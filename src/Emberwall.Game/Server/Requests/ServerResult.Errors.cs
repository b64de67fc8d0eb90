/*
 * Decides what happens to a failed request before its caller hears of it. HandleCommonErrors
 * passes the failure and a guarded replay to OnCommonErrorEvent, which matches it by fault or
 * message text and then shows a popup, replays the request, renews the token or declines. True
 * means the failure is taken over: Process then drops the pending record and skips the caller's
 * callback. False lets the failure reach that callback as an ordinary answer.
 */
namespace Emberwall.Game.Server.Requests;

public sealed partial class ServerResult
{
    private const int RetryLockSeconds = 5;
    private const int TooManyRequestsLockSeconds = 330;
    private const int TokenRefreshAttempts = 3;
    private const string SignedOutOutcome = "signedOut";
    private const float CancelledWriteDelay = 1.5f;

    private const string NoConnectionText = "EErrorCode.NoInternetConnection";
    private const string TooManyRequestsText = "EErrorCode.OnTooManyRequestError";
    private const string BlockedText = "EErrorCode.OnDeviceBlockError";
    private const string MaintenanceText = "EErrorCode.OnMaintenanceError";
    private const string DiskFullText = "EErrorCode.Error_DiskFull";
    private const string DeviceDiskFullText = "EErrorCode.Error_DeviceDiskFull";
    private const string TooManyRequestsLine = "NetError - 과도한 요청이 감지 후 재시도";

    public static void ShowErrorPopup(string contextKey, string confirmKey, Action? onConfirm) =>
        ServerPopup.Show("Error", LocalizeManager.GetText(contextKey), confirmKey, _ => onConfirm?.Invoke());

    /// <summary>
    /// Without a replay there is nothing to repeat, so the button reads "Restart" and quits the
    /// game. The action runs however the popup is closed, because the flag given to the close
    /// callback is ignored.
    /// </summary>
    public static void ShowRetryPopup(string contextKey, Action? rePlayCallback, int timerSeconds) => ServerPopup.Show(
        "Error", LocalizeManager.GetText(contextKey), rePlayCallback is null ? "Restart" : "Retry",
        _ => (rePlayCallback ?? QuitForRestart)(), lockSeconds: timerSeconds);

    /// <summary>
    /// The popup waits for the logout to call back, so the quit button appears only after that.
    /// </summary>
    public static void HandleDeviceBlock() => LoginManager.Instance.Logout(_ => ShowQuitPopup(BlockedText));

    public static IEnumerator WaitAndRetry(float waitSeconds, Action? retryAction)
    {
        yield return Wait.RealSeconds(waitSeconds);
        retryAction?.Invoke();
    }

    /// <summary>
    /// Reports "success", "fail", "maintenanceError", "deviceBlockError" or "tooManyRequestError"; or "signedOut", reported
    /// quietly, once <paramref name="isSignedOut"/> says the player ended the session while the renewal was on its way.
    /// </summary>
    public static IEnumerator RefreshServerToken(int maxRetries, Action<string> callback, Func<bool>? isSignedOut = null)
    {
        // Null means undecided and keeps the loop going; any text ends it. With three attempts,
        // two server errors followed by a success report "success", while three server errors
        // leave it null and report "fail".
        string? outcome = null;
        for (var attempt = 0; attempt < maxRetries && outcome is null; attempt++)
        {
            // The sign-out check runs when the answer arrives and outranks it, so even a
            // successful renewal is reported as "signedOut" once the session is over.
            yield return ServerManager.Exchange(
                ServerManager.Backend.RefreshToken(),
                result => outcome = isSignedOut?.Invoke() == true ? SignedOutOutcome : OutcomeOfRefresh(result));
        }

        callback(outcome ?? "fail");
    }

    /// <summary>Takes over a failure that any request can meet; false leaves it to the caller.</summary>
    public bool OnCommonErrorEvent(BackendResult retObject, Action? rePlayCallback)
    {
        var (fault, message) = (retObject.Fault, retObject.Message);
        var isWrite = ApiName == TransactionWriteApi;

        // The first match wins, so the order carries meaning. A write refused for a full disk has
        // to be tested before the general ServerError branch, or it would get a retry popup
        // instead of going back to its caller.
        if (_manager.CheckResetBackendErrHandle() == BACKEND_ERR_HANDLE.OnOtherDeviceLoginDetectedError)
            HandleOtherDevice();
        else if (message.Contains("No Internet Connection"))
            ShowQuitPopup(NoConnectionText);
        else if (fault == BackendFault.ClientRequestFailed)
            ShowRetryPopup(NoConnectionText, rePlayCallback, RetryLockSeconds);
        else if (isWrite && message.Contains(Refusals.DiskFull.Message))
            return false;
        else if (fault == BackendFault.ServerError)
            ShowRetryPopup(ServerErrorText(message), rePlayCallback, RetryLockSeconds);
        else if (message.Contains("undefined device_unique_id"))
            HandleUnknownDevice();
        else if (fault is BackendFault.TooManyLocalRequests or BackendFault.TooManyRequests)
            HandleTooManyRequests(fault, rePlayCallback);
        else if (fault == BackendFault.Blocked || message.Contains("Forbidden blocked user"))
            HandleDeviceBlock();
        else if (fault == BackendFault.Maintenance)
            ShowQuitPopup(MaintenanceText);
        else if (message.Contains("bad refreshToken") && !ApiName.Contains(TokenLoginApi))
            HandleOtherDevice();
        else if (fault == BackendFault.BadAccessToken)
            return !IsSessionless && HandleBadAccessToken(rePlayCallback);
        else if (isWrite && message.Contains("Transaction request cannot include"))
            rePlayCallback?.Invoke();
        else if (isWrite && message.Contains("Transaction cancelled, please refer cancellation reasons"))
            _manager.Run(WaitAndRetry(CancelledWriteDelay, rePlayCallback));
        else
            return false;

        return true;
    }

    /// <summary>
    /// A request made without a repeat callback passes null rather than Replay, which is what turns
    /// "Retry" into "Restart" in the popups.
    /// </summary>
    public bool HandleCommonErrors(BackendResult retObject) => OnCommonErrorEvent(retObject, _reCallback is null ? null : Replay);

    /// <summary>
    /// Returns true at once, while the renewal is still running; the request is repeated only from
    /// the outcome callback. OnCommonErrorEvent skips this for a sessionless request, whose refusal
    /// goes back to the caller.
    /// </summary>
    public bool HandleBadAccessToken(Action? rePlayCallback)
    {
        _manager.Run(RefreshServerToken(TokenRefreshAttempts, outcome =>
        {
            // The player has already left the session, so neither a replay nor a popup follows.
            if (outcome == SignedOutOutcome)
                return;
            if (outcome == "success")
                rePlayCallback?.Invoke();
            else if (outcome == "tooManyRequestError")
                ShowRetryPopup(TooManyRequestsText, rePlayCallback, TooManyRequestsLockSeconds);
            else
                ShowQuitPopup(TextOfOutcome(outcome));
        }, () => IsSessionless));
        return true;
    }

    /// <summary>A full disk is the player's own when the server runs inside the game; a hosted server's is its operator's.</summary>
    private static string ServerErrorText(string message) => message.Contains(Refusals.DiskFull.Message)
        ? GameServices.ServerOnThisDevice ? DeviceDiskFullText : DiskFullText
        : "EErrorCode.ServerError";

    /// <summary>
    /// "fail" has no text of its own and falls to the general error, whether the attempts ran out
    /// or the renewal was refused.
    /// </summary>
    private static string TextOfOutcome(string outcome) => outcome switch
    {
        "deviceBlockError" => BlockedText,
        "maintenanceError" => MaintenanceText,
        _ => "EErrorCode.Error",
    };

    /// <summary>None when another attempt may help.</summary>
    private static string? OutcomeOfRefresh(BackendResult result) => result.IsSuccess ? "success" : result.Fault switch
    {
        BackendFault.ClientRequestFailed or BackendFault.ServerError => null,
        BackendFault.Maintenance => "maintenanceError",
        BackendFault.Blocked => "deviceBlockError",
        BackendFault.TooManyRequests => "tooManyRequestError",
        _ => ReportFailedRefresh(result),
    };

    /// <summary>
    /// Reached for faults that another attempt is not expected to cure; returning "fail" ends the
    /// loop in RefreshServerToken after the first such answer.
    /// </summary>
    private static string ReportFailedRefresh(BackendResult result)
    {
        Debug.LogError($"게임 접속에 문제가 발생했습니다. 로그인 화면으로 돌아갑니다.\nError: {result}");
        CrashReport.LogException(new Exception($"The token refresh failed: {result}"));
        return "fail";
    }

    private static void HandleUnknownDevice()
    {
        Debug.Log("NetError - 디바이스 고유 아이디가 없음");
        ShowQuitPopup("EErrorCode.UndefinedCeviceUniqueId");
    }

    /// <summary>
    /// A limit hit locally ends in the quit popup, while one reported by the server offers a replay
    /// with a 330-second lock.
    /// </summary>
    private static void HandleTooManyRequests(BackendFault fault, Action? replay)
    {
        Debug.Log(TooManyRequestsLine);
        if (fault == BackendFault.TooManyLocalRequests)
            ShowQuitPopup(TooManyRequestsText);
        else
            ShowRetryPopup(TooManyRequestsText, replay, TooManyRequestsLockSeconds);
    }

    private static void ShowQuitPopup(string contextKey) => ShowErrorPopup(contextKey, "Quit", CommonUtil.Application_Quit);

    private static void QuitForRestart()
    {
        Debug.LogWarning("게임 재시작이 필요합니다.");
        CommonUtil.Application_Quit();
    }

    private void HandleOtherDevice()
    {
        Debug.LogWarning("다른 기기에서 로그인이 감지되었습니다.");
        _manager.OnOtherDeviceLoginPopup();
    }

    /// <summary>
    /// Checked when the replay runs, not when it is handed out: a popup, a delay or a token renewal
    /// may lie between, and the sign-in number may have changed by then. In that case the old
    /// request is not sent into the new session.
    /// </summary>
    private void Replay()
    {
        if (!IsAbandoned)
            _reCallback?.Invoke();
    }
}
