/*
 * Runs the sign-in as a chain of callbacks: ServerLogin starts a coroutine that resets the
 * player's managers and sets up the server, then ServerManager's login steps run, then
 * UserDataManager's. Each stage reports through a progress handler, which redraws the progress
 * line, and an error handler, for which a null or empty code means success and starts the next
 * stage. The chain ends in CompleteServerLogin, which loads the game or the lobby.
 */
using System.Collections;

namespace Emberwall.Game.Shell.StartUp;

public sealed partial class InitSceneController
{
    /// <summary>The managers that hold a player's state; a sign-in starts without them.</summary>
    private static readonly string[] PlayerManagers = ["DataManager", "ChatManager", "UserDataManager", "StatusInfoManager"];

    private Routine? _serverLoginCoroutine;

    /// <summary>Starts the sign-in from its beginning, abandoning one that is under way.</summary>
    public void ServerLogin()
    {
        // Without the stop, two sign-ins could run side by side and both report to the same
        // handlers.
        _serverLoginCoroutine?.Stop();
        _serverLoginCoroutine = Run(ServerLoginCoroutine());
    }

    private IEnumerator ServerLoginCoroutine()
    {
        MonoSingletonManger.ListDestory(PlayerManagers);
        _loadingPrefab.OnLoginPanelActived(false);
        HandleLoginProgress(ServerManager.ELOGINPROGRESS.ServerInitializing, null);

        // Without project settings no server is contacted: the popup offers only to quit, and the
        // coroutine ends before any login step.
        if (_projectSetting is null)
        {
            yield return null;
            yield return Wait.Seconds(0.5);
            ServerResult.ShowErrorPopup("MSG_AppVersionInvalid", "Quit", CommonUtil.Application_Quit);
            yield break;
        }

        yield return ServerManager.Instance.SettingBackendServer();
        ExecuteLoginStep();
    }

    private void ExecuteLoginStep()
    {
        // The panel is handed over before the steps begin, so that ServerManager has it when a
        // step needs the player to choose a login.
        ServerManager.Instance.SettingLoginPanel(_loadingPrefab);
        ServerManager.Instance.LoginStep(HandleLoginError, HandleLoginProgress);
    }

    private void HandleLoginProgress(ServerManager.ELOGINPROGRESS progress, string? text) =>
        StartLoginProgressAnimation("ServerManager", progress, text);

    private void HandleLoginError(string? errorCode)
    {
        if (string.IsNullOrEmpty(errorCode))
            UserDataLoginStep();
        else
            TagLog.Log("LoginStep Error : " + errorCode, ETagLog.NetworkLog);
    }

    private void UserDataLoginStep()
    {
        // Both local handlers share these values, so an error can be shown with the last step that
        // was reported. While the step is still None, an error is only logged.
        var (lastProgress, lastText) = (UserDataManager.EDATAPROGRESS.None, "");
        UserDataManager.Instance.LoginStep(HandleUserDataLoginError, HandleUserDataLoginProgress);

        void HandleUserDataLoginProgress(UserDataManager.EDATAPROGRESS progress, string? text)
        {
            StartLoginProgressAnimation("UserDataManager", progress, text);
            (lastProgress, lastText) = (progress, text ?? "");
        }

        void HandleUserDataLoginError(string? errorCode)
        {
            if (string.IsNullOrEmpty(errorCode))
            {
                CompleteServerLogin();
                return;
            }

            if (lastProgress != UserDataManager.EDATAPROGRESS.None)
                ShowGeneralErrorPopup(lastProgress, errorCode, lastText);

            TagLog.Log("UserDataLoginStep Error : " + errorCode, ETagLog.NetworkLog);
        }
    }

    /// <summary>
    /// The text ends with the step's number and the code, so step 4 failing with E1 ends in
    /// "(4:E1)". Retry repeats the user data stage alone and keeps the server login.
    /// </summary>
    private void ShowGeneralErrorPopup(UserDataManager.EDATAPROGRESS progress, string errorCode, string text) =>
        ServerPopup.Show(
            "Error", LocalizeManager.GetText($"EDATAPROGRESS.{progress}", text) + $" ({(int)progress}:{errorCode})", "Retry",
            _ => UserDataLoginStep());

    private void CompleteServerLogin()
    {
        _serverLoginCoroutine = null;
        var isNewAccount = UserDataManager.Instance.NewAccount;
        if (isNewAccount)
            InitializeNewAccount();

        // A new account skips the lobby and goes straight into its first battle.
        SceneController.Instance.LoadScene(isNewAccount ? SceneType.Game : SceneType.Lobby);
    }

    /// <summary>
    /// Points the account at normal stage 1. The type has to be Stage: with LoadStage false,
    /// GameSceneController would charge an AncientDragon battle even to a new account, whereas it
    /// lets a new account's stage battle go free.
    /// </summary>
    private static void InitializeNewAccount()
    {
        StatusInfoManager.Instance.Calculate();
        var account = UserAccountInfo.MyInfo.Account;
        account.LoadStage = false;
        account.CurrentStageId = 1;
        account.CurrentType = EBattleType.Stage;
        account.CurrentLevelType = EBattleLevelType.Normal;
    }
}
