/*
 * Shows or hides the sign-in buttons and turns a click into a LoginManager request for that
 * button's login type. A successful answer goes to the callback set through
 * SetLoginResultCallback, while a failed one is logged and leaves the panel as it was, so the
 * player can press again.
 */
namespace Emberwall.Game.Shell.StartUp;

/// <summary>The title screen's sign-in panel. It stays open until one of its buttons has signed the player in.</summary>
public sealed partial class InitLoginButtons : Component, ISignInPanel
{
    private Widget _loginPanel = null!;
    private UIButton GoogleLoginButton = null!;
    private UIButton AppleLoginButton = null!;
    private UIButton GuestLoginButton = null!;
    private Action<ServerResult.Infos>? _loginResultCallback;

    public void OnLoginPanelActived(bool isActive) => _loginPanel.IsActive = isActive;

    public void SetLoginResultCallback(Action<ServerResult.Infos> callback) => _loginResultCallback = callback;

    public void OnLoginButtonClicked(ELoginType loginType) => LoginManager.Instance.Login(loginType, (isSuccess, answer) =>
    {
        if (isSuccess)
        {
            _loginResultCallback?.Invoke(answer!);
            return;
        }

        Debug.LogError("Login Failed: " + (answer?.ErrorMessage ?? "로그인에 실패했습니다."));
        // The two excluded messages get no toast here. A null answer matches neither of them, so
        // it does: a failed Google login shows the text of EErrorCode.Error_GoogleLoginFailed.
        if (answer?.ErrorMessage is not (LoginManager.GuestSecretStuck or LoginManager.OwnServerFailed))
            ToastMessageUI.ShowMessage(LocalizeManager.GetText($"EErrorCode.Error_{loginType}LoginFailed"));
    });

    protected override void OnCreate()
    {
        GoogleLoginButton.OnClickEndEvent.Add(() => OnLoginButtonClicked(ELoginType.Google));
        AppleLoginButton.OnClickEndEvent.Add(() => OnLoginButtonClicked(ELoginType.Apple));
        GuestLoginButton.OnClickEndEvent.Add(() => OnLoginButtonClicked(ELoginType.Guest));
    }
}
