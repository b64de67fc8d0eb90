/*
 * Wires the account tab: player id, nickname, identity linking, support links, logout and
 * deletion. InitializeAccount binds the buttons once, and RefreshAccountButtons sets whatever
 * depends on the login type, then and again after a link has been saved. Linking runs from
 * AccountSocialChange through the login manager to OnLinked, which saves, offers a logout or
 * reports a failure.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

public sealed partial class PopupSetting
{
    private const string LinkBlocker = "PopupSetting.SocialLoginChange";

    /// <summary>Offers to attach an identity to a guest account.</summary>
    public void AccountSocialChange(ELoginType type)
    {
        // Guest is no identity to attach, so it is passed over. For Google the question's key
        // becomes MSG_SocialLoginChangeGoogle, so a new login type needs a text of its own.
        if (type != ELoginType.Guest)
            Ask($"MSG_SocialLoginChange{type}", "LinkAccount", () => LoginManager.Instance.SwitchToSocialLogin(type, OnLinked));
    }

    private void InitializeAccount()
    {
        var links = DataManager.Instance.SettingSystem;
        var popups = UIBaseManager.Instance;
        mIdText.Text = ServerManager.PlayerServerInfo?.GID;
        mCopyButton.OnClickEndEvent.Add(() =>
        {
            Device.Current.Clipboard = mIdText.Text;
            Toast("MSG_ClipboardCopied");
        });
        mNickNameButton.OnClickEndEvent.Add(() => popups.PushPopup<PopupChangeNickName>(EUIName.ChangeNickName).Set(() =>
        {
            // Looked up when the nickname changes, not when the button is bound, so it is the
            // action given at the latest OpenAccount or OpenSystem.
            mAction?.Invoke();
            mProfile.Refresh(viewLevel: true);
        }));
        mGoogleButton.OnClickEndEvent.Add(() => AccountSocialChange(ELoginType.Google));
        mAppleButton.OnClickEndEvent.Add(() => AccountSocialChange(ELoginType.Apple));
        mDeleteButton.OnClickEndEvent.Add(() => popups.PushPopup(EUIName.DeleteAccount));
        mLogoutButton.OnClickEndEvent.Add(() => popups.PushPopup(EUIName.Logout));
        Links.Bind(mContactButton, LocalizeManager.CurrentLanguageType == LanguageType.ko ? links.ContactKr_Url : links.ContactEn_Url);
        Links.Bind(mCommunityButton, links.Facebook_Url);
        mPrivacyButton.Node.IsActive = ConsentFormManager.Instance.isEU;
        mPrivacyButton.OnClickEndEvent.Add(() => ConsentFormManager.Instance.Show(_ => { }));
        // Reads the active state of the three buttons, so it has to stay below the lines that set
        // them up. One visible button is enough to keep the section.
        mSupportObject.IsActive = mContactButton.Node.IsActive || mCommunityButton.Node.IsActive || mPrivacyButton.Node.IsActive;
        RefreshAccountButtons();
    }

    private void RefreshAccountButtons()
    {
        var type = LoginManager.Instance.CurrentLoginType;
        bool isGuest = type == ELoginType.Guest;
        // Only a guest can still link, so both buttons and the warning take the same value.
        mGoogleButton.interactable = mAppleButton.interactable = mGuestWarningObject.IsActive = isGuest;
        mDeleteButton.Node.IsActive = !isGuest;
        (mGoogleLinkObject.IsActive, mAppleLinkObject.IsActive) = (type == ELoginType.Google, type == ELoginType.Apple);
    }

    /// <summary>
    /// A null answer to a failed attempt matches no status code and ends in the failure toast. An
    /// identity that already has an account cannot be attached here, so the player is offered a
    /// logout that leads back through a restart.
    /// </summary>
    private void OnLinked(bool isSuccess, ServerResult.Infos? answer)
    {
        if (isSuccess)
            SaveLink();
        else if (answer?.StatusCode == LoginManager.IdentityHasAccount)
            Ask("MSG_BackToTitleLogin", "Logout", PopupLogout.SaveAndSignOut);
        else
            Toast("EErrorCode.Error_SocialLoginChangeFail");
    }

    private void SaveLink()
    {
        // Raised and lowered under the same key, and lowered only in the save's callback, so the
        // screen stays blocked until the save has answered.
        CommonUIManager.Instance.ShowNetLoadingBlocker(LinkBlocker, true);
        // Has to precede the save, or the save would start without the task's new value.
        TaskManager.SetValue(ETaskType.LoginSocial, 1);
        UserDataManager.Instance.Save_ServerData(null, _ =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(LinkBlocker, false);
            Toast("MSG_SocialLoginChangeSuccess");
            RefreshAccountButtons();
        });
    }
}
