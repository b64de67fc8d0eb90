namespace Emberwall.Game.Server.SignIn;

/// <summary>A sign-in with an outside identity, for which the desktop asks for a recovery code.</summary>
public abstract class IdentityLogin(FederationKind kind, string cancelMessage) : ILogin
{
    public bool IsLoggedIn => userToken.Length > 0;

    public string userToken { get; private set; } = "";

    public void Login(Action<bool, string?> onResult)
    {
        userToken = "";
        RecoveryCodeDialog.Show(new IdentityPrompt(kind, code =>
        {
            userToken = code ?? "";
            onResult(IsLoggedIn, IsLoggedIn ? null : cancelMessage);
        }));
    }

    public void Logout(Action<bool> onError)
    {
        userToken = "";
        onError(false);
    }
}
