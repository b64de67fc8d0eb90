/*
 * Signs out in two steps: the server's session is closed first, if one is open, and the provider
 * only after that succeeds. The provider's answer waits in _logoutInfo until Update runs it, which
 * lifts the block and tells the caller. A failed sign-in undoes itself through the same path.
 */
namespace Emberwall.Game.Server.SignIn;

public sealed partial class LoginManager
{
    /// <param name="isWithdrawAccount">The withdrawal has ended the server session already.</param>
    public void Logout(Action<bool>? onLogoutResult, bool isWithdrawAccount = false) =>
        Logout(onLogoutResult, isWithdrawAccount, isForgettingLoginType: true);

    /// <param name="isForgettingLoginType">
    /// The player signs out, and the next start asks how to sign in; a failed sign-in that only undoes itself keeps the last kind.
    /// </param>
    private void Logout(Action<bool>? onLogoutResult, bool isWithdrawAccount, bool isForgettingLoginType)
    {
        // The key stays stored with an empty value, so LoginAsLastTime reports failure instead of
        // making a guest as on a new device.
        if (isForgettingLoginType)
            LastLoginType = "";
        ServerManager.InstanceOrNull?.GameRestartResetData();
        if (isWithdrawAccount || !isBackendLoggedIn)
        {
            sLogout(onLogoutResult);
            return;
        }

        BackendLogout(isSuccess =>
        {
            if (isSuccess)
            {
                sLogout(onLogoutResult);
                return;
            }

            Debug.LogError("LoginManager: Backend logout failed.");
            onLogoutResult?.Invoke(false);
        });
    }

    private void BackendLogout(Action<bool> callback)
    {
        Block(true, "BackendLogout");
        ServerResult.Send(Backend.SignOut, "Logout", null, answer =>
        {
            Block(false, "BackendLogout");
            Debug.Log("LoginManager: Backend logout completed.");
            // Cleared even when the server refuses; currentLogin then stays set, and a second
            // Logout goes straight to the provider.
            isBackendLoggedIn = false;
            callback(answer.IsSuccess);
        });
    }

    private void sLogout(Action<bool>? onLogoutResult)
    {
        if (currentLogin is null)
        {
            Debug.LogError("LoginManager: No user is currently logged in.");
            // With no provider to sign out, the caller is told of success, at once and not from
            // Update.
            onLogoutResult?.Invoke(true);
            return;
        }

        Block(true, "Logout");
        currentLogin.Logout(isError =>
        {
            if (isError)
                Debug.LogError("LoginManager: Logout failed.");

            // Dropped even when the provider reports an error, which only changes the result
            // passed on.
            currentLogin = null;
            _logoutInfo = () => LogoutUpdateEnd(onLogoutResult, isError);
        });
    }

    private static void LogoutUpdateEnd(Action<bool>? onLogoutResult, bool isError)
    {
        Debug.Log("LoginManager: User has logged out.");
        Block(false, "Logout");
        onLogoutResult?.Invoke(!isError);
    }
}
