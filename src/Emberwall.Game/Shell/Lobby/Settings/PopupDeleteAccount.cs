/*
 * Guards and sends the request to delete an account. The button opens only while the typed text
 * matches the phrase, and the phrase is cleared whenever the popup is shown. Withdraw records the
 * deletion time and saves it before asking the server, and TakeBack undoes that record if the
 * server reports an error.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

/// <summary>Deletes the account after a grace period, once the player has typed the confirming phrase.</summary>
[PopupScreen(EUIName.DeleteAccount)]
public sealed class PopupDeleteAccount : UIBasePopup
{
    private const string PhraseKey = "MSG_Pop_WithdrawAccount_3";

    /// <summary>Keeps the time, which is shown to the minute, from reading earlier than the server's.</summary>
    private const int RoundingSeconds = 59;

    private InputField mInputField = null!;
    private UIButton mDeleteButton = null!;

    private static int GraceHours => DataManager.Instance.SettingSystem.DeleteAccountTime;

    public override void Initialize()
    {
        base.Initialize();
        // Both sides lose their word marks before an exact, case-sensitive comparison.
        mInputField.Changed.Add(text => mDeleteButton.interactable = WithoutWordMarks(text) == WithoutWordMarks(LocalizeManager.GetText(PhraseKey)));
        mDeleteButton.OnClickEndEvent.Add(Withdraw);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            ClearPhrase();
    }

    protected override Node Build() => Kit.Dialog("Setting_DeleteAccount",
        Kit.Reading(Kit.Prose(out Label warning)
            .With(_ => warning.Text = LocalizeManager.GetText("MSG_Pop_WithdrawAccount_1", GraceHours))),
        Kit.Body("MSG_Pop_WithdrawAccount_2"),
        Kit.Heading(PhraseKey).Colored(Hue.Red),
        Kit.Input(out mInputField).Named("Phrase"),
        Kit.Danger("DeleteAccount_Confirm", out mDeleteButton)).Ribbon(Hue.Red);

    /// <summary>
    /// Resets the time to MinValue and saves again, so that the account does not stay marked for a
    /// deletion that the server refused.
    /// </summary>
    private static void TakeBack(string error)
    {
        UserAccountInfo.MyInfo.Account.AccountDeleteTime = DateTime.MinValue;
        UserDataManager.Instance.Save_ServerData(null, null);
        MessagePopupUI.Show(new PopupCallbackInfo { Context = LocalizeManager.GetText("MSG_WithdrawAccountFailed") });
    }

    // Thai texts mark their words with zero-width spaces, which no one types.
    private static string WithoutWordMarks(string text) => text.Replace("\u200B", "", StringComparison.Ordinal);

    /// <summary>
    /// The text is assigned first and the button second, so it ends up disabled whatever the
    /// Changed handler does in between.
    /// </summary>
    private void ClearPhrase() => (mInputField.Text, mDeleteButton.interactable) = ("", false);

    private void Withdraw()
    {
        // Disables the button at once, so another request needs the phrase to be typed again.
        ClearPhrase();
        // At 10:00:30 the added 59 seconds give 10:01:29, shown as 10:01; without them it would
        // read 10:00, before the real moment.
        UserAccountInfo.MyInfo.Account.AccountDeleteTime = Timer.NowUTC.AddHours(GraceHours).AddSeconds(RoundingSeconds);
        // The withdrawal is sent from the save's callback, so it follows the save instead of
        // racing it.
        UserDataManager.Instance.Save_ServerData(null, _ => ServerManager.Instance.WithdrawAccount(GraceHours, TakeBack));
    }
}
