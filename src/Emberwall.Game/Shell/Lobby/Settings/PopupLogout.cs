/*
 * Asks for confirmation, then saves to the server, logs out and restarts the game, each step
 * started from the callback of the one before. Build fills the button and warning fields, so it
 * has to run before Initialize and Active use them. PopupSetting runs the same SaveAndSignOut
 * without this dialog.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

/// <summary>Asks before it saves, signs out and returns to the title.</summary>
[PopupScreen(EUIName.Logout)]
public sealed class PopupLogout : UIBasePopup
{
    private UIButton mLogoutButton = null!;
    private Widget mGuestWarningObject = null!;

    public override void Initialize()
    {
        base.Initialize();
        mLogoutButton.OnClickEndEvent.Add(() =>
        {
            // Keeps a second press from starting another save and logout while the first still
            // waits for its callbacks.
            mLogoutButton.interactable = false;
            SaveAndSignOut();
        });
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        // Read again at each activation, because a guest who links an identity in the settings is
        // no longer a guest.
        mGuestWarningObject.IsActive = LoginManager.Instance.CurrentLoginType == ELoginType.Guest;
    }

    internal static void SaveAndSignOut() =>
        UserDataManager.Instance.Save_ServerData(null, _ => LoginManager.Instance.Logout(_ => ServerManager.Instance.GameRestart()));

    protected override Node Build() => Kit.Dialog("Logout",
        Kit.Reading(Kit.Prose("MSG_Logout")),
        mGuestWarningObject = Kit.Row(Kit.Icon("ui_icon_warning"), Kit.Caption("Setting_GuestWarning").TextLeft().Grow()),
        Kit.Buttons(Kit.Cancel(out var cancel).With(_ => Kit.ClosesScreen(cancel)),
            Kit.Danger("Logout", out mLogoutButton).Named("SignOut")));
}
