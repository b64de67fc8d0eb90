/*
 * Opens and closes global overlays on two canvases, sends the back key to the topmost one, and
 * hosts the blockers, chat banners, toasts and version text. OpenUI starts the Open routine, which
 * builds the overlay, lists it hidden on its canvas, waits for Prepare to report, and then shows
 * or drops it. Listing takes a touch hold that Open gives back on success and removal gives back
 * otherwise. Init builds the banners, the version label and the loading blocker, so it must run
 * before the methods that use them.
 */
namespace Emberwall.Game.UI.Overlays;

/// <summary>Everything that stands above the scenes and outlasts them: overlays, blockers, toasts and chat banners.</summary>
public sealed partial class CommonUIManager : MonoSingleton<CommonUIManager>
{
    private readonly CommonUICanvas _contentsCanvas = new(CanvasOrder.Contents);
    private readonly CommonUICanvas _systemCanvas =
        new(CanvasOrder.System, EUIName.MessagePopupUI, EUIName.MessageErrorPopupUI, EUIName.MessageTogglePopupUI);

    private MoveTextHorizontal _systemChatMessage = null!;
    private MoveTextHorizontal _alarmChatMessage = null!;
    private Label _versionText = null!;
    /// <summary>
    /// The frame of the latest Escape press, compared on release with the frame in which an overlay
    /// was listed.
    /// </summary>
    private long _backKeyDownFrame = -1;

    /// <summary>From the top down.</summary>
    private CommonUICanvas[] CanvasList => field ??= [_systemCanvas, _contentsCanvas];

    /// <summary>Opens an overlay once it has prepared itself; an index of 0 puts it beneath the others of its canvas.</summary>
    public static void OpenUI(EUIName uiName, UICallbackInfo? uICallbackInfo = null, int insertUIIndex = -1) =>
        Routine.Start(Instance.Open(uiName, uICallbackInfo, insertUIIndex));

    /// <summary>Opens an overlay on top and lets the caller fill it.</summary>
    public static void OpenUI<T>(EUIName uiName, Action<T> initialize, Action? closed = null)
        where T : BaseUI => OpenUI(uiName, new UICallbackInfo
        {
            // The overlay's template must hold a T, or this cast throws. The closed action runs as
            // the closing begins, before its tween has ended, and a direct close skips it.
            InitializeCallback = ui => initialize((T)ui),
            OutUICallback = (_, _) => closed?.Invoke(),
        });

    /// <summary>
    /// The system canvas is searched first, then the contents canvas. Overlays that are still
    /// preparing are found too, since they are already listed.
    /// </summary>
    public static BaseUI? GetOpenUI(EUIName uiName) =>
        InstanceOrNull is { } manager ? manager._systemCanvas.GetOpenUI(uiName) ?? manager._contentsCanvas.GetOpenUI(uiName) : null;

    /// <summary>Looks in the overlays' folder, then in the folders named after the overlay or after its leading words.</summary>
    public static Template? GetUIResource(EUIName uiName)
    {
        string name = uiName.ToString();
        string[] words = name.Split('_');
        // For A_B_C the folders tried are the root, A_B_C/, A_B/ and A_B_C/ once more; a name of
        // one word tries only the root and its own folder. The first template found wins.
        string[] folders = ["", $"{name}/", .. Enumerable.Range(2, words.Length - 1)
            .Select(count => $"{string.Join('_', words[..count])}/")];
        var template = folders.Select(folder => Templates.Find($"{ScreenTemplates.OverlayFolder}/{folder}{name}")).OfType<Template>()
            .FirstOrDefault();
        if (template is null && words.Length > 1)
            Debug.LogError($"{name} is not found");
        return template;
    }

    public bool IsOpenUI() => _systemCanvas.UICount + _contentsCanvas.UICount > 0;

    /// <summary>Whether a message popup is open, on the canvas above the loading blocker.</summary>
    public bool IsOpenSystemUI() => _systemCanvas.UICount > 0;

    /// <summary>
    /// The contents canvas has an empty list and so takes whatever the system canvas does not name;
    /// First therefore finds a canvas for any name.
    /// </summary>
    public CommonUICanvas GetCommonUICanvas(EUIName uiName) =>
        CanvasList.First(canvas => canvas.UIList.Count == 0 || canvas.IsApplyUI(uiName));

    public void SetVersionText()
    {
        if (!ProjectSetting.Instance.IsLive)
            _versionText.Text = $"V{DescribeBuild()}";
    }

    public void SetVersionText(Label label) => label.Text = $"Version {DescribeBuild()}";

    public void SetVersionTextActive(bool active) => _versionText.IsActive = active;

    public void SetChatMessageAlram()
    {
        const string Step = "UserDataManagerLoginStep";
        CrashReport.SetCustomKey(Step, "ConnectChat_2_1");
        ChatManager.Instance.AddListener(EChannelGroup.alluser, OnChatAlarm);
        CrashReport.SetCustomKey(Step, "ConnectChat_2_2");
        ChatManager.Instance.AddListener(EChannelGroup.alram, OnChatAlarm);
        CrashReport.SetCustomKey(Step, "ConnectChat_2_3");
    }

    public void SetChatAlramActive(bool active) => _alarmChatMessage.SetActive(active);

    public override void Init() => Node.Holding(
        new Canvas(CanvasOrder.Banners, new Column(4, Template.Build(out _systemChatMessage), Template.Build(out _alarmChatMessage))
            .AtTop().Margin(top: Theme.HeaderHeight + 4).Attach(new UI_SafeArea())),
        _contentsCanvas.MainCanvas,
        new Canvas(CanvasOrder.NetLoading, Template.Build(out _netLoadingBlocker)),
        _systemCanvas.MainCanvas,
        new Canvas(CanvasOrder.Toasts, Template.Build(new ToastMessageUI()),
            Kit.Tiny(out _versionText).Plain().AtBottom().AtLeft().Margin(6)),
        new Canvas(CanvasOrder.TouchBlocker, _touchBlocker));

    public override void ResetData()
    {
        // The holds go first: each removal below sets TouchBlockEnable to true, which with no
        // holder left keeps the blocker off.
        _blockerCallUIList.Clear();
        _blockerTempsList.Clear();
        _touchBlocker.IsActive = false;
        Array.ForEach(CanvasList, canvas => canvas.RemoveAllUI());
    }

    protected override void OnStart() => DebugLogView.Instance.ShowConsoleForBuild();

    protected override void Update()
    {
        var input = InputDevice.Current;
        if (input.WentDown(Key.Escape))
            _backKeyDownFrame = Time.Frame;
        if (!input.WentUp(Key.Escape) || IsBlocked)
            return;

        // An overlay that this very press opened, such as the question whether to quit, must not hear its release.
        var top = _systemCanvas.LastOpenUI(true) ?? _contentsCanvas.LastOpenUI(true);
        // Pressed in frame 100 and released in 105, the key closes an overlay listed in frame 99
        // but not one listed in 100. OnBackButton is asked last, so an overlay hears only a
        // release that is meant for it.
        if (top is not null && top.ListedFrame < _backKeyDownFrame && top.OnBackButton())
            top.OutUI(false);
    }

    private static string DescribeBuild()
    {
        var build = ProjectSetting.Instance;
        string[] type = build.ProjectType.ToString().Split('_');
        // The project type must have two non-empty words joined by an underscore, as one letter is
        // taken from each: Foo_Bar adds FB, then comes the platform's first letter.
        return $"{build.version}({build.verCode})({build.BuildTime}){type[0][0]}{type[1][1]}{build.PlatformType.ToString()[0]}";
    }

    private IEnumerator Open(EUIName uiName, UICallbackInfo? callbacks, int index)
    {
        if (GetUIResource(uiName)?.CreateNode().Get<BaseUI>() is not { } ui)
        {
            Debug.LogError($"{uiName} is not found");
            yield break;
        }

        var canvas = GetCommonUICanvas(uiName);
        (ui.UIName, ui._uICallbackInfo) = (uiName, callbacks);
        // A negative index means on top, so it is turned into the count here, before InsertUI
        // would clamp it to the bottom with a warning.
        canvas.InsertUI(index < 0 ? canvas.UICount : index, ui);
        ui.BaseInitCanvas();
        ui.Node.IsActive = false;

        // Stays null until Prepare reports, which may happen at once or many frames later. The
        // wait also ends when the overlay is removed meanwhile, as by ResetData, since an answer
        // may then never come.
        bool? isPrepared = null;
        Prepare(ui, canvas, outcome => isPrepared = outcome);
        yield return Wait.Until(() => isPrepared is not null || !canvas.ContainsUI(ui));

        if (!canvas.ContainsUI(ui))
            yield break;

        if (isPrepared == false)
        {
            // A direct close, because an overlay that was never shown has no closing callback or
            // tween to run; the removal also frees its touch hold.
            ui.OutUI(true);
            yield break;
        }

        // Gives back the hold from InsertUI. The node is activated before BaseInit, since
        // OpeningTween plays nothing on a node that is not live.
        ShowTouchBlocker(ui, false);
        ui.Node.IsActive = true;
        ui.BaseInit(callbacks?.InitializeCallback);
    }

    private static void Prepare(BaseUI ui, CommonUICanvas canvas, Action<bool> complete)
    {
        // The caller's callback is asked first and the overlay's own PrevInitialize second;
        // without a callback the overlay is asked straight away.
        var ask = ui._uICallbackInfo?.PrvInitializeCallback ?? ((_, proceed) => proceed(true));
        try
        {
            ask(ui, proceed =>
            {
                // The answer may come after the overlay has been removed, and a removed overlay
                // must not start preparing.
                if (proceed && canvas.ContainsUI(ui))
                    ui.PrevInitialize(complete);
                else
                    complete(false);
            });
        }
        catch (Exception error)
        {
            // Left listed, the hidden overlay would block every touch for good.
            Debug.LogException(error);
            complete(false);
        }
    }

    private void OnChatAlarm(EChannelGroup group, EChatListType type, UMessageInfo? message, List<UMessageInfo>? history)
    {
        // The alarm group feeds one banner with any alarm it carries, while the all-user group
        // feeds the other only with notices from the service.
        if (group == EChannelGroup.alram && message?.Alram is { } alarm)
            _alarmChatMessage.AddChatAlram(alarm);
        else if (group == EChannelGroup.alluser && message is { IsFromService: true, Alram: { } notice })
            _systemChatMessage.AddChatAlram(notice);
    }
}
