namespace Emberwall.Game.UI.Overlays;

/// <summary>A global overlay: made for each opening, shown above the scene whichever that is, and destroyed when it closes.</summary>
public abstract class BaseUI : UICell
{
    public EUIName UIName;
    public string? ResultValue;
    public CommonUICanvas? CanvasType;
    public bool isInit;

    internal UICallbackInfo? _uICallbackInfo;
    internal long ListedFrame;

    public Canvas? _mainCanvas { get; private set; }

    /// <summary>The closing tween is playing.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Prepares the overlay while it is hidden, and must answer exactly once: true to show it, false to drop it.</summary>
    public virtual void PrevInitialize(Action<bool> completeCallback) => completeCallback(true);

    public override void Initialize() => Timer.ADD_DailyChangeCallbacks(OnRefreshUI);

    public override void RefeshUI(LanguageType langCode) { }

    public override void Active(bool isActive) { }

    public override void OnButtonEvent(UIButtonInfo buttonInfo) { }

    /// <summary>Whether the back key may close the overlay.</summary>
    public virtual bool OnBackButton() => true;

    public void BaseInitCanvas() => _mainCanvas ??= CanvasType?.MainCanvas;

    public void BaseInit(Action<BaseUI>? initCallback)
    {
        Initialize();
        if (!IsDestroyed)
            initCallback?.Invoke(this);
        if (!IsDestroyed)
            OnRefreshUI();
        if (IsDestroyed)
            return;

        isInit = true;
        OpeningTween(true, null);
        CrashReport.Log($"[UI Open] {UIName}");
    }

    public void OpeningTween(bool isOpen, Action? finishCallback)
    {
        if (!Node.IsLive || Node.Get<UIPlayTween>() is not { } player || player.Count() == 0
            || CommonUIManager.InstanceOrNull is not { } manager)
        {
            finishCallback?.Invoke();
            return;
        }

        manager.ShowTouchBlocker(this, true);
        EventDelegate.Add(player.onFinished, () =>
        {
            manager.ShowTouchBlocker(this, false);
            finishCallback?.Invoke();
        }, oneShot: true);
        player.Play(isOpen);
    }

    /// <summary>Closes the overlay; a direct close skips the closing callback and the tween.</summary>
    public virtual void OutUI(bool isDirectOut = false)
    {
        Timer.Remove_DailyChangeCallbacks(OnRefreshUI);
        if (!isInit || isDirectOut)
        {
            Remove();
            return;
        }

        if (IsClosing)
            return;

        IsClosing = true;
        Log.Guard(() => _uICallbackInfo?.OutUICallback?.Invoke(this, ResultValue));
        OpeningTween(false, Remove);
        CrashReport.Log($"[UI Close] {UIName}");
    }

    protected override void OnDestroy()
    {
        Timer.Remove_DailyChangeCallbacks(OnRefreshUI);
        base.OnDestroy();
    }

    private void Remove() => CanvasType?.RemoveUI(this);
}
