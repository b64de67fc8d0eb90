/*
 * Each entry drives a game from its launch to one early screen, mostly by setting the device or a
 * preference first and then playing on until the scene or button appears. The sign-in shots share
 * SignInPanel; the advertisement and the notification are shown over the stage that ShotStage.Bare
 * prepares.
 */
using Emberwall.Services.Advertising;
using Emberwall.Services.Notifications;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The screens before play, and those that stand in for a phone's own.</summary>
internal sealed class StartUpShots : IShots
{
    public IEnumerable<Shot> All =>
    [
        new("start-logo", game => game.Step(2)),
        new("start-agreement", game =>
        {
            // The language is set before any frame is played, so the start-up already runs with
            // it.
            game.SystemDevice.Language = "ko-KR";
            game.Until(() => Scene.FindLive<AgreeNotificationScene>() is not null);
            game.Tap("Agree_Service");
        }),
        new("start-consent", game =>
        {
            // The region has to be in place before the agreement is passed, as the consent screen
            // is awaited right after it.
            game.SystemDevice.Region = "DE";
            game.UntilPastTheAgreement(() => game.Shows("Consent_Agree"));
        }),
        new("start-waiting", game =>
        {
            game.Step(2);
            // Cleaning up the texts after two frames makes the start-up stop at the scene that
            // waits for them.
            game.Do(LocalizeManager.Cleanup);
            game.UntilPastTheAgreement(() => Scene.FindLive<LocalizeWaitingScene>() is not null);
        }),
        new("start-title", SignInPanel),

        // The line that tells a guest whom the server no longer knows that the sign-in file could not be moved out of the way.
        new("start-title-secret-stuck", game =>
        {
            SignInPanel(game);
            // Raised only once the panel is up; the half second gives the message time to appear.
            game.Do(() => LoginManager.AccountNews.Raise(LocalizeManager.GetText(LoginManager.GuestSecretStuck)));
            game.Wait(0.5);
        }),
        new("start-recovery", game =>
        {
            SignInPanel(game);
            game.Tap("Login_Google");
            game.Tap("Recovery_UseTyped");
        }),
        new("start-ad", game =>
        {
            ShotStage.Bare(game);
            game.Do(new PlaceholderAd(AdFormat.Rewarded, "shot", AdPlaceholderScreen.Show).Show);
            game.Wait(1);
        }),
        new("start-notification", game =>
        {
            ShotStage.Bare(game);
            game.Do(() => NotificationsManager.Instance.Scheduler.Send(
                new LocalNotification(1, LocalizeManager.GetText("Title_DailyPusy"), LocalizeManager.GetText("MSG_DailyPusy"), default)));
        }),
    ];

    private static void SignInPanel(HeadlessGame game)
    {
        // Has to precede the wait, which ends only when the guest button shows.
        game.Do(() => Preferences.Plain.Set("LastLoginType", ""));
        game.UntilPastTheAgreement(() => game.Shows("Login_Guest"));
    }
}
