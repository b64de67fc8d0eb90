/*
 * Prepares the title scene in two phases and then starts the sign-in. OnCreate loads the project
 * settings, from which the managers take their live or development mode, and picks the logo;
 * OnStart sets up sound, version text and telemetry before it calls ServerLogin. The sign-in
 * reports back through StartLoginProgressAnimation, which keeps one coroutine animating the
 * progress line. Missing settings do not stop the setup, as each reader of _projectSetting allows
 * for null and the sign-in itself ends with a popup.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Emberwall.Game.Shell.StartUp;

/// <summary>The title scene, through which every start and restart passes: it sets the services up and signs the player in.</summary>
public sealed partial class InitSceneController : BaseSceneController
{
    private const float PROGRESS_UPDATE_INTERVAL = 0.25f;
    private const int PROGRESS_ANIMATION_STATES = 4;

    private Picture _titleImage = null!;
    private InitLoginButtons _loadingPrefab = null!;
    private Label _versionText = null!;
    private Label _loginProgressText = null!;
    private Routine? _loginProgressCoroutine;
    private ProjectSetting? _projectSetting;

    // The title scene sets itself up when it is created and started, so the after-load step has nothing left to do.
    public override void Init() { }

    /// <summary>
    /// Undoes what InitializeAudioAndUI did to the common version text, which is hidden while this
    /// scene shows its own.
    /// </summary>
    public override IEnumerator Clear()
    {
        yield return null;
        CommonUIManager.Instance.SetVersionTextActive(true);
        CommonUIManager.Instance.SetVersionText();
    }

    protected override void OnCreate()
    {
        InitializeProjectSettings();
        InitializeManagers();
        SetTitleImage();
    }

    protected override void OnStart()
    {
        InitializeAudioAndUI();
        InitializeTelemetry();
        ServerLogin();
    }

    /// <summary>
    /// Has to run first: InitializeManagers reads _projectSetting, and SetTitleImage reads the
    /// current language after SettingLocalizeSelect.
    /// </summary>
    private void InitializeProjectSettings()
    {
        _projectSetting = ProjectSetting.Init();
        // The pattern fails on null, so the debug view is on only when settings exist and are not
        // live.
        Debug.isDebugView = _projectSetting is { IsLive: false };
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        LocalizeManager.SettingLocalizeSelect();
        Timer.InitTimeScale();
        Timer.ResetData();
    }

    private void InitializeManagers()
    {
        // Missing settings count as not live, so the advertisements then start in development
        // mode.
        var isLiveServer = _projectSetting is { IsLiveServer: true };
        if (isLiveServer)
            ApplyAdTestDevices();

        AdsManager.Instance.InitAds(isDev: !isLiveServer, Preferences.Plain.GetBool(LogoSceneController.ConsentKey));
        AttributionManager.Instance.Init();
    }

    /// <summary>
    /// Runs before InitAds, so the platform has the device ids when it is initialised. An empty or
    /// missing list leaves the platform's own value, and malformed JSON is logged without stopping
    /// the start.
    /// </summary>
    private static void ApplyAdTestDevices()
    {
        try
        {
            var stored = JsonTree.Parse(Preferences.Protected.GetString(nameof(FSettingSystem.AdTestDeviceIds)));
            if (SaveJson.Read<List<string>>(stored) is { Count: > 0 } ids)
                AdsManager.Instance.Platform.TestDeviceIds = ids;
        }
        catch (JsonException error)
        {
            Debug.LogError("The advertisement test devices could not be read: " + error.Message);
        }
    }

    private void SetTitleImage() =>
        _titleImage.Sprite = Sprites.Get(LocalizeManager.CurrentLanguageType == LanguageType.ko ? "title_logo_ko" : "title_logo_en");

    private void InitializeAudioAndUI()
    {
        SoundManager.Instance.Play_BGMSound("SFX_BGM_Title", true);
        CommonUIManager.Instance.SetVersionTextActive(false);
        if (_projectSetting is not null)
            CommonUIManager.Instance.SetVersionText(_versionText);
    }

    private static void InitializeTelemetry()
    {
        FRBase.Instance.ResetData();
        CrashReport.LogErrorCatch();
    }

    /// <summary>
    /// Logs the step once, then replaces the running animation. The old coroutine must be stopped,
    /// as it never ends by itself and would go on writing its line to the same label.
    /// </summary>
    private void StartLoginProgressAnimation(string source, Enum progress, string? text)
    {
        var line = string.IsNullOrEmpty(text) ? $"{progress}" : $"{progress} - ({text})";
        TagLog.Log($"{source}_LoginStep : {line}", ETagLog.NetworkLog);
        _loginProgressCoroutine?.Stop();
        _loginProgressCoroutine = Run(LoginProgressAnimationCoroutine(line));
    }

    /// <summary>
    /// Frame 2 of "Ready" gives "..Ready..", so the line grows evenly on both sides.
    /// </summary>
    private static string GenerateProgressText(string line, int frame) => new string('.', frame) + line + new string('.', frame);

    private IEnumerator LoginProgressAnimationCoroutine(string line)
    {
        // The frame runs 0, 1, 2, 3 and back to 0, one cycle a second at 0.25 seconds a frame.
        for (var frame = 0; ; frame = (frame + 1) % PROGRESS_ANIMATION_STATES)
        {
            _loginProgressText.Text = GenerateProgressText(line, frame);
            yield return Wait.Seconds(PROGRESS_UPDATE_INTERVAL);
        }
    }
}
