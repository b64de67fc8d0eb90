/*
 * Runs the server login as a chain of coroutine steps, from the server time through sign-in,
 * settings and tables to the location and notices. LoginStepCoroutine waits for each step and
 * stops at the first error text, which OnLoginStepError turns into a popup. Steps built on
 * callbacks are made waitable by Answer. ProgressCallbackPrc records the current step, which feeds
 * the title screen, the crash report and the failure text. SettingBackendServer is separate from
 * the chain and presents the keys to the server.
 */
using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    /// <summary>
    /// Keeps the version text of the last recorded login, which RecordVersion compares with nothing
    /// but reports as the previous one.
    /// </summary>
    private const string VersionPreference = "Version";
    internal const string MaintenanceError = "EErrorCode.OnMaintenanceError";
    internal const string UpdateNeededError = "EErrorCode.Error_NeedGameVersionUpdate";
    private const string DeviceBlockError = "EErrorCode.OnDeviceBlockError";

    /// <summary>
    /// Kept so that a restart can stop the chain; cleared when the chain finishes.
    /// </summary>
    private Routine? _loginStepCoroutine;
    private Action<ELOGINPROGRESS, string?>? _mainProgressCallback;
    /// <summary>
    /// The last step reported, which also names the failure text when a step ends in an error.
    /// </summary>
    private ELOGINPROGRESS _prvProgress;
    private string? _prvDataName;

    /// <summary>The steps of the server login; the title screen shows their names, and they end the keys of the failure texts.</summary>
    public enum ELOGINPROGRESS
    {
        /// <summary>
        /// The values don't follow the running order: the chain reports GetServerTime before
        /// ServerLogin.
        /// </summary>
        None,
        ServerInitializing,
        WaitingForLanguageSettings,
        ServerLogin,
        CheckUseAccount,
        GetServerTime,
        ServerPathCheck,
        DeviceCheck,
        VersionAndSettingSystemLoad,
        DownLoadTitleDatas,
        FileReadTableData,
        DeviceCheckComplete,
        LocalTitleDatasLoad,
        UserGrouping,
        LoadNoticeList,
        UserLocation,
        Finish,
    }

    /// <summary>Presents the build's keys to the server and opens the push link. A refusal shows a popup that quits.</summary>
    public IEnumerator SettingBackendServer(Action? callback = null)
    {
        var keys = ProjectSetting.Instance.GetServerKeyInfo();
        var reply = new Reply<ServerResult.Infos>();
        var clientKeys = new ClientKeys(keys.clientAppID, keys.signatureKey, keys.functionAuthKey);
        ServerResult.Send(() => Backend.Initialize(clientKeys), "Initialize", null, reply.Set);
        yield return reply;

        var answer = reply.Value;
        Debug.Log($"Initialize : {answer.IsSuccess}, {answer.ErrorMessage}");
        if (!answer.IsSuccess)
            ServerResult.ShowErrorPopup("EErrorCode.Error", "Quit", CommonUtil.Application_Quit);

        InitBroadcasting();
        callback?.Invoke();
    }

    /// <summary>Stops the login chain if it runs.</summary>
    internal void StopLoginStep()
    {
        // GameRestart calls this before it clears the player's data, so that no later step runs on
        // what is gone.
        _loginStepCoroutine?.Stop();
        _loginStepCoroutine = null;
    }

    /// <summary>Signs in and loads the settings and tables. A failure shows its own popup, and the callback is then never called.</summary>
    public void LoginStep(Action<string?> callback, Action<ELOGINPROGRESS, string?>? progressCallback) =>
        _loginStepCoroutine = Run(LoginStepCoroutine(callback, progressCallback));

    private IEnumerator LoginStepCoroutine(Action<string?> callback, Action<ELOGINPROGRESS, string?>? progressCallback)
    {
        (_mainProgressCallback, _prvProgress, _prvDataName) = (progressCallback, ELOGINPROGRESS.None, null);

        // The order matters: the path check can switch the build to QA, so it comes before the
        // settings and tables are loaded. Each step gets a setter for its error, and null or empty
        // means success.
        Func<Action<string?>, IEnumerator>[] steps =
        [
            ExecuteServerTimeStep, ExecuteSocialLoginStep, ExecuteServerPathCheckStep, ExecuteVersionAndSettingLoadStep,
            ExecuteTitleDataDownloadStep, ExecuteUserLocationStep,
        ];
        foreach (var step in steps)
        {
            // Declared inside the loop, so each step starts without an error.
            string? error = null;
            yield return step(text => error = text);
            if (!string.IsNullOrEmpty(error))
            {
                // Names the step reported last, not the one in the array: the table download also
                // reports progress of its own, so its failure can name a finer step.
                OnLoginStepError(_prvProgress, error);
                yield break;
            }
        }

        // Kept out of the array because notices can't fail the login.
        yield return ExecuteNoticeLoadStep();
        ExecuteLoginFinishStep(callback);
    }

    private IEnumerator ExecuteServerTimeStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.GetServerTime);
        string? error = null;
        yield return Answer(GetTime, text => error = text);
        // Waits for FRBase even when the time request failed, so the error is passed on only after
        // that.
        yield return Wait.Until(() => FRBase.Instance.IsInitialized);
        // Recorded only after the time has arrived, since the entry includes the Korean time.
        if (string.IsNullOrEmpty(error))
            RecordVersion();

        errorCallback(error);
    }

    private IEnumerator ExecuteSocialLoginStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.ServerLogin);
        yield return Answer(SocialLogin, errorCallback);
    }

    private IEnumerator ExecuteServerPathCheckStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.ServerPathCheck);
        // The callback is wrapped so that the funnel event is sent only when the check passes.
        yield return Answer(ServerPathCheck, error =>
        {
            if (string.IsNullOrEmpty(error))
                FBAnalytics.EventFunnel(EFBLogFunnel.First_LoginStart);

            errorCallback(error);
        });
    }

    private IEnumerator ExecuteVersionAndSettingLoadStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.VersionAndSettingSystemLoad);
        yield return Answer(_tables.VersionAndSettingSystemLoad, errorCallback);
    }

    private IEnumerator ExecuteTitleDataDownloadStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.DownLoadTitleDatas);
        // This is already a coroutine, so it needs no Answer, and it gets ProgressCallbackPrc to
        // report its own progress.
        yield return _tables.RequestTitleDatasLoadCoroutine(errorCallback, ProgressCallbackPrc);
    }

    private IEnumerator ExecuteUserLocationStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(ELOGINPROGRESS.UserLocation);
        // The error text alone decides: a failed location request ends the login like a failure in
        // the other steps.
        yield return UpdateLocationPropertiesCoroutine(answer => errorCallback(answer.ErrorMessage));
    }

    private IEnumerator ExecuteNoticeLoadStep()
    {
        ProgressCallbackPrc(ELOGINPROGRESS.LoadNoticeList);
        // Both values of the answer are ignored and null is reported, so the chain goes on however
        // the request ended.
        yield return Answer(done => NoticeManager.Instance.GetNoticeList((_, _) => done(null), isForce: false, isLoginInit: true), null);
    }

    private void ExecuteLoginFinishStep(Action<string?> callback)
    {
        // Cleared before the callback, so that a new login started from it would keep its own
        // handle.
        _loginStepCoroutine = null;
        Debug.Log("LoginStep(ERR:null) - Finish");
        ProgressCallbackPrc(ELOGINPROGRESS.Finish);
        FBAnalytics.EventFunnel(EFBLogFunnel.First_LoginStep1);
        callback(null);
    }

    private void ProgressCallbackPrc(ELOGINPROGRESS progress, string? dataName = null)
    {
        // A repeat of the same step and data name is skipped; the same step with another name is
        // still reported.
        if (progress == _prvProgress && dataName == _prvDataName)
            return;

        CrashReport.SetCustomKey("LoginProgress", $"{progress} - {dataName}");
        (_prvProgress, _prvDataName) = (progress, dataName);
        _mainProgressCallback?.Invoke(progress, dataName);
    }

    /// <summary>A build whose version is the one under review moves to the QA tables of the same server.</summary>
    private void ServerPathCheck(Action<string?> error)
    {
        var build = ProjectSetting.Instance;
        // A QA build is already on its tables, so it passes without asking the server.
        if (build.IsQA)
        {
            Pass();
            return;
        }

        GetTitleData([TableDelivery.SystemSettingsTable], (texts, failure) =>
        {
            if (!string.IsNullOrEmpty(failure) || !TableDelivery.TryLoadSystemSettings(texts))
            {
                // The server's own error comes first; the settings key is used when the answer
                // arrived but couldn't be loaded.
                error(string.IsNullOrEmpty(failure) ? "EErrorCode.Error_NoSettingSystemData" : failure);
                return;
            }

            // Only an exact version match switches, and a live build stays on the live server, a
            // development build on the development one.
            if (DataManager.Instance.SettingSystem.QAVersion == Device.Version)
                build.ProjectType = build.IsLiveServer ? EProjectType.LiveServer_QA : EProjectType.DevServer_QA;

            Pass();
        });

        // Runs after a possible switch, so the crash report shows the project type really in use.
        void Pass()
        {
            CrashReport.SetCustomKey("ProjectType", build.ProjectType.ToString());
            CrashReport.SetCustomKey("PlatformType", build.PlatformType.ToString());
            error(null);
        }
    }

    private void OnLoginStepError(ELOGINPROGRESS progress, string eErrorMessage)
    {
        // The first match wins, and Contains is used so that a key is found inside a longer text.
        // Anything unmatched offers a restart with the step's own text, such as
        // ELOGINPROGRESS.ServerLogin.
        if (eErrorMessage.Contains(Refusals.Withdrawn.Message))
            NetMessageShow(PopupType.Quit, LoginManager.WithdrawnError);
        else if (eErrorMessage.Contains(DeviceBlockError))
            NetMessageShow(PopupType.Quit, DeviceBlockError);
        else if (eErrorMessage.Contains(Refusals.Maintenance.Message) || eErrorMessage.Contains(MaintenanceError))
            HandleMaintenanceError();
        else if (eErrorMessage.Contains(UpdateNeededError))
            ShowGameVersionUpdatePopup();
        else
            NetMessageShow(PopupType.ReStart, $"ELOGINPROGRESS.{progress}");
    }

    private static void RecordVersion()
    {
        var build = ProjectSetting.Instance;
        // Must be read before the new text is stored below. With nothing stored, only NewVersion
        // is reported; later logins report PrvVersion and NowVersion.
        var previous = Preferences.Plain.GetString(VersionPreference);
        var version = $"App: {Device.Version}, File: {build.version}-{build.verCode}({build.BuildTime}), Source: {PInitToCheck.GetFullV()}";
        if (previous.Length > 0)
            CrashReport.SetCustomKey("PrvVersion", previous);
        CrashReport.SetCustomKey(previous.Length == 0 ? "NewVersion" : "NowVersion", version);
        CrashReport.SetCustomKey(
            "LoginTime", "KOR - " + Timer.GetKoreaTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Preferences.Plain.Set(VersionPreference, version);
    }

    /// <summary>Starts an operation that calls back with an error text, and waits until it has.</summary>
    internal static Wait Answer(Action<Action<string?>> operation, Action<string?>? callback)
    {
        // The operation may call back before it returns; the flag is then already set and the wait
        // is over at its first test. An operation that never calls back keeps the chain waiting,
        // as there is no time limit here.
        var isDone = false;
        operation(error =>
        {
            isDone = true;
            callback?.Invoke(error);
        });
        return Wait.Until(() => isDone);
    }
}
