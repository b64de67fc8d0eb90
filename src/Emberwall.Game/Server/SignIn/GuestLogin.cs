namespace Emberwall.Game.Server.SignIn;

/// <summary>Play without an identity: the device's own guest secret stands for the player.</summary>
public sealed class GuestLogin : ILogin
{
    public bool IsLoggedIn { get; private set; }

    /// <summary>A guest signs in with no provider, so there is never a token.</summary>
    public string userToken => "";

    public void Login(Action<bool, string?> onResult)
    {
        IsLoggedIn = true;
        onResult(true, null);
    }

    public void Logout(Action<bool> onError)
    {
        IsLoggedIn = false;
        onError(false);
    }
}
