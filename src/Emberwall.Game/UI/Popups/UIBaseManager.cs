namespace Emberwall.Game.UI.Popups;

/// <summary>A scene's popups: files them by identifier, keeps their stack and answers the back key.</summary>
public class UIBaseManager : SceneSingleton<UIBaseManager>
{
    public Canvas mCanvas = null!;
    protected Widget mInstantiateParent = null!;

    private readonly Dictionary<EUIName, UIBasePopup> mPopups = [];

    /// <summary>The top of the stack is the end of the list.</summary>
    private readonly List<UIBasePopup> mStack = [];

    public Widget mCanvasRectTrans => mCanvas;

    public virtual void Initialize()
    {
        foreach (var behaviour in Node.FindAll<UIBaseBehaviour>(includeHidden: true))
        {
            behaviour.Initialize();
            if (behaviour is UIBasePopup popup && mPopups.TryAdd(popup.mPopupType, popup))
                popup.Node.IsActive = false;
        }

        PressBackButton();
    }

    public UIBasePopup PushPopup(EUIName type, bool clearStack = false)
    {
        var popup = GetPopup(type) ?? Load(type);
        if (popup.Node.IsActive)
        {
            Debug.LogError($"Popup {type} is already active");
            return popup;
        }

        if (clearStack)
            ClearPopup();

        mStack.Remove(popup);
        mStack.Add(popup);
        popup.Node.MoveToFront();
        popup.OnActive(true);
        return popup;
    }

    /// <summary>Moves an open popup to the top of the stack, so that it is drawn over the others and the back key closes it first.</summary>
    public void BringToFront(UIBasePopup popup)
    {
        if (mStack.Remove(popup))
        {
            mStack.Add(popup);
            popup.Node.MoveToFront();
        }
    }

    public T PushPopup<T>(EUIName type, bool clearStack = false)
        where T : UIBasePopup => (T)PushPopup(type, clearStack);

    public void ClosePopup(EUIName type) => GetPopup(type)?.OnActive(false);

    public UIBasePopup? GetPopup(EUIName type) => mPopups.GetValueOrDefault(type).Obj();

    public T? GetPopup<T>(EUIName type)
        where T : UIBasePopup => GetPopup(type) as T;

    public bool CheckActivePopup(params EUIName[] types) => mStack.Exists(popup => types.Contains(popup.mPopupType));

    public UIBasePopup? PeekPopup() => mStack.LastOrDefault();

    public UIBasePopup? PopPopup()
    {
        var top = PeekPopup();
        if (top is not null)
            PopPopup(top);
        return top;
    }

    /// <summary>Takes one popup off the stack, wherever it stands, if it is there at all.</summary>
    public void PopPopup(UIBasePopup popup) => mStack.Remove(popup);

    public void AddPopup(EUIName type, UIBasePopup popup)
    {
        if (mPopups.TryAdd(type, popup))
            mStack.Add(popup);
    }

    /// <summary>Hides every stacked popup without telling it.</summary>
    public void ClearPopup()
    {
        while (PopPopup() is { } popup)
            popup.Node.IsActive = false;
    }

    /// <summary>Starts listening to the back key.</summary>
    public virtual void PressBackButton() => Time.Frames.Every(AnswerBackKey).AddTo(this);

    public void ShowToolTip(Vector2 _pos, string? _nameText, string? _infoText)
    {
        if (CommonUIManager.GetOpenUI(EUIName.Pop_ToolTip) is null)
            PopupToolTip.PushToolTipPopup(_pos, _nameText, _infoText);
    }

    public void HideToolTip() => CommonUIManager.GetOpenUI(EUIName.Pop_ToolTip)?.OutUI(false);

    protected static void AskToQuit() => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText("MSG_Quit"),
        ConfirmCallback = CommonUtil.Application_Quit,
    });

    /// <summary>The scene's own answer to the back key.</summary>
    protected virtual void OnBackWithoutPopup() { }

    protected override Node Build() => BuildCanvas();

    /// <summary>The scene's canvas: its own content, and above that the layer that takes the popups.</summary>
    protected Canvas BuildCanvas(params IEnumerable<Node?> content) =>
        mCanvas = new Canvas(CanvasOrder.Scene, [.. content, mInstantiateParent = new Layers().Named("Popups")]);

    private UIBasePopup Load(EUIName type)
    {
        string name = ScreenTemplates.PopupName(type);
        var popup = Templates.Find($"{ScreenTemplates.PopupFolder}/{name}")?.CreateNode(mInstantiateParent).Get<UIBasePopup>()
            ?? throw new InvalidOperationException($"There is no popup template named {name}.");
        popup.Initialize(name);
        return mPopups[type] = popup;
    }

    private void AnswerBackKey()
    {
        if (!InputDevice.Current.WentDown(Key.Escape) || CommonUIManager.IsBlocked || CommonUIManager.InstanceOrNull?.IsOpenUI() == true)
            return;

        if (PeekPopup() is not { } top)
            OnBackWithoutPopup();
        else if (top.mUseBackBtn)
            top.OnActive(false);
    }
}
