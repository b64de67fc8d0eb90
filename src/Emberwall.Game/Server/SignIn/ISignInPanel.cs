namespace Emberwall.Game.Server.SignIn;

/// <summary>The panel on which the player picks a way to sign in, which the title screen hands to the sign-in step.</summary>
public interface ISignInPanel
{
    /// <summary>Told of the sign-in that the player's pick has made.</summary>
    void SetLoginResultCallback(Action<ServerResult.Infos> callback);

    void OnLoginPanelActived(bool isActive);
}
