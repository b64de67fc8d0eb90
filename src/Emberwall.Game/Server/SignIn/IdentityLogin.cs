namespace Emberwall.Game.Server.SignIn;

/// <summary>A sign-in with an outside identity, for which the desktop asks for a recovery code.</summary>
public abstract class IdentityLogin(FederationKind kind, string cancelMessage) : ILogin
{
    /// <summary>The sign-in waits for a recovery code; the start-up's dialog listens and asks for it.</summary>
    public static readonly HostEvent<IdentityPrompt> CodeAsked = new();

    public bool IsLoggedIn => userToken.Length > 0;

    public string userToken { get; private set; } = "";

    public void Login(Action<bool, string?> onResult)
    {
        userToken = "";
        CodeAsked.Raise(new IdentityPrompt(kind, code =>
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
