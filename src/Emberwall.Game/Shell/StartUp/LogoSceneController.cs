using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Shell.StartUp;

/// <summary>The first scene: fixes the run-time settings, shows the logo, and collects the agreements that come before sign-in.</summary>
public sealed class LogoSceneController : Component
{
    public const string SceneName = "LogoScene";

    /// <summary>The preference that holds the consent to personalised advertising.</summary>
    public const string ConsentKey = "IDFA";

    private const string NotificationsAskedKey = "Notifications";
    private const float ShowSeconds = 2;
    private const float FadeSeconds = 1;

    private Widget mLogoImage = null!;
    private Widget mTitlePicture = null!;
    private Label mNameText = null!;

    // The title picture comes up as the logo goes, so that the questions asked before sign-in stand on the game's own scenery.
    protected override Node Build() => StartUpKit.Night(
        Kit.Scenery("title_picture").With(it => it.Alpha = 0).AsWidget(out mTitlePicture),
        Kit.Column(Kit.Showcase(Kit.Art("logo_emblem").PoppingIn()), Kit.Banner(out mNameText)).CenterY().AsWidget(out mLogoImage));

    protected override void OnCreate()
    {
        // The logo's seconds leave time to do on other cores what sign-in will need.
        StartUpReadAhead.Begin(Host.Current.Content);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Debug.isDebugView = true;
        _ = FRBase.Instance;
        _ = GameLoop.Instance;
        _ = LocalizeUIManager.Instance;
        Device.Current.KeepScreenAwake = true;
        Device.Current.TargetFrameRate = 60;
        LocalizeManager.SettingLocalizeSelect();
        mNameText.Text = LocalizeManager.GetText("App_Name");
    }

    protected override void OnStart() => Run(ShowLogo());

    private IEnumerator ShowLogo()
    {
        yield return Wait.Seconds(ShowSeconds);
        TweenAlpha.Begin(mLogoImage, FadeSeconds, 0);
        TweenAlpha.Begin(mTitlePicture, FadeSeconds, 1);
        yield return Wait.Seconds(FadeSeconds);

        var agreement = AgreeManager.Instance;
        if (agreement.IsAgreeSceneView())
            agreement.LoadAgreeScene(OnAgreeSuccess, CommonUtil.Application_Quit, LocalizeManager.GetText("App_Name"));
        else
            OnAgreeSuccess();
    }

    /// <summary>May run after this scene is gone, so it uses nothing of it.</summary>
    private static void OnAgreeSuccess()
    {
        if (!Preferences.Plain.GetBool(NotificationsAskedKey) && !SupportTools.IsKoreanDevice)
        {
            // Notifications show in the game's own window, for which the system asks no permission.
            Preferences.Plain.Set(NotificationsAskedKey, true);
            AgreeManager.Instance.IsNightTimeNotification = AgreeManager.Instance.IsNotification = true;
        }

        var consent = ConsentFormManager.Instance;
        consent.ShowPrivacyOptions(_ =>
        {
            if (consent.isEU)
                consent.GetTcfString(purposes => Leave(hasConsent: purposes.StartsWith('1')));
            else
                Leave(hasConsent: true);
        });
    }

    private static void Leave(bool hasConsent)
    {
        Preferences.Plain.Set(ConsentKey, hasConsent);
        Scene.Load(LocalizeManager.IsInit() ? SceneController.SceneName(SceneType.Init) : nameof(LocalizeWaitingScene));
    }
}
