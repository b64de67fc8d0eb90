using System.Collections;

namespace Emberwall.Game.Server.SignIn;

public sealed partial class LoginManager
{
    /// <summary>The status of the answer with which a link fails when the identity has an account of its own.</summary>
    public const int IdentityHasAccount = 200;

    /// <summary>Attaches an identity to the signed-in guest account, so that another device can take it up.</summary>
    public void SwitchToSocialLogin(ELoginType socialType, LoginResult onResult)
    {
        // A resumed session never asked its provider, so the provider's own flag cannot tell that the account is linked.
        if (currentLogin is IdentityLogin)
        {
            Debug.LogWarning(
                $"LoginManager: Already logged in with a non-guest account ({CurrentLoginType}). Please log out first to switch accounts.");
            onResult(false, null);
            return;
        }

        if (loginMethods.GetValueOrDefault(socialType) is not IdentityLogin provider)
        {
            Debug.LogWarning(
                "LoginManager: Cannot switch to Guest login using this method. Use Login(ELoginType.Guest, callback) instead.");
            onResult(false, null);
            return;
        }

        Debug.Log($"LoginManager: Switching from Guest to {socialType}.");
        Block(true, "SwitchToSocialLogin");

        // The provider becomes the current one only once the server has moved the account.
        provider.Login((isSuccess, error) =>
            _accountLoginChangeInfo = new LoginInfo(socialType, isSuccess, error, provider.userToken, (isLinked, answer) =>
            {
                Block(false, "SwitchToSocialLogin", "LoginChangeCoroutine");
                onResult(isLinked, answer);
            }));
    }

    private IEnumerator LoginChangeCoroutine(LoginInfo info)
    {
        yield return null;
        if (info.IsSuccess)
        {
            BackendSocialChage(info);
            yield break;
        }

        Debug.LogError($"{info.LoginType} login failed: {info.ErrorMessage}");
        info.onLoginResult(false, null);
    }

    private void BackendSocialChage(LoginInfo info) =>
        ServerResult.Send(() => Backend.CheckIdentity(info.Token, info.Kind), "CheckUserInBackend", info.Kind.ToString(), check =>
        {
            if (!check.IsSuccess)
                Debug.LogError("CheckUserInBackend failed: " + check.ErrorMessage);

            if (!check.IsSuccess || check.StatusCode == IdentityHasAccount)
                AbandonLink(info, check);
            else
                ChangeCustomToFederation(info);
        });

    private void ChangeCustomToFederation(LoginInfo info) =>
        ServerResult.Send(() => Backend.LinkIdentity(info.Token, info.Kind), "ChangeCustomToFederation", info.Kind.ToString(), move =>
        {
            if (!move.IsSuccess)
            {
                AbandonLink(info, null);
                return;
            }

            Backend.ForgetGuest();
            Accept(info, move);
        });

    private void AbandonLink(LoginInfo info, ServerResult.Infos? answer) =>
        loginMethods[info.LoginType].Logout(_ => _baselogoutInfo = () => info.onLoginResult(false, answer));
}
