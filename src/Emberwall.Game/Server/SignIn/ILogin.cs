namespace Emberwall.Game.Server.SignIn;

/// <summary>A way to prove who the player is, before the server is asked.</summary>
public interface ILogin
{
    bool IsLoggedIn { get; }

    /// <summary>Empty when there is none. It is a secret: never log it.</summary>
    string userToken { get; }

    /// <param name="onResult">Receives whether it worked and, if not, why.</param>
    void Login(Action<bool, string?> onResult);

    /// <param name="onError">Receives true when signing out failed.</param>
    void Logout(Action<bool> onError);
}
