namespace Emberwall.Game.UI.Buttons;

/// <summary>
/// The game's button. Screens listen to its click end; the row or overlay around it hears every pointer notification first.
/// </summary>
public class UIButton : Pressable
{
    private const float HoldDelay = 0.2f;
    private const float HoldSpeedUp = 0.95f;
    private const float ShortestHoldInterval = 0.01f;

    public bool _enableDoubleClick;
    public float _doubleClickTimeThreshold = 0.3f;

    private readonly ButtonEvents OnExtensionCallback = new();
    private UICell? _targetUICell;
    private double _lastClickTime = double.NegativeInfinity;
    private bool _interactable = true;
    private Routine? _pressHoldEventCoroutine;
    private bool _isFirstHoldEvent;

    public string ID { get; set; } = "";

    public string Name => Node.Name;

    /// <summary>Holding the button repeats its click, faster and faster.</summary>
    public bool IsHoldable { get; set; }

    /// <summary>The state of the last notification.</summary>
    public ButtonState State { get; set; }

    public ButtonEvents OnAllState { get; } = new();

    public ButtonEvents OnDisableClickEvent { get; } = new();

    public ButtonEvents OnClickEndEvent { get; } = new();

    public ButtonEvents OnClickEvent { get; } = new();

    public ButtonEvents OnPressEvent { get; } = new();

    public ButtonEvents OnUpEvent { get; } = new();

    public ButtonEvents OnDoubleClickEvent { get; } = new();

    /// <summary>The button's switch; unlike <see cref="Pressable.Interactable"/> it reports a change at once.</summary>
    public bool interactable
    {
        get => Interactable;
        set
        {
            Interactable = value;
            if (_interactable == value)
                return;

            _interactable = value;
            Raise(RestingState);
        }
    }

    private ButtonState RestingState => Interactable ? ButtonState.Enable : ButtonState.Disable;

    public void RemoveAllEventListeners()
    {
        foreach (var each in (ButtonEvents[])[OnAllState, OnDisableClickEvent, OnClickEndEvent, OnClickEvent, OnPressEvent, OnUpEvent,
            OnDoubleClickEvent])
        {
            each.Clear();
        }
    }

    /// <summary>For add-ons: hears every notification, and outlasts <see cref="RemoveAllEventListeners"/>.</summary>
    public void AddExtensionCallback(Action<UIButtonInfo> callback) => OnExtensionCallback.Add(callback);

    public void RemoveExtensionCallback(Action<UIButtonInfo> callback) => OnExtensionCallback.Remove(callback);

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsRunning || !IsInteractable)
            return;

        Notify(ButtonState.Press, pointer);
        _isFirstHoldEvent = false;
        if (IsHoldable && IsRunning)
            _pressHoldEventCoroutine = Run(RepeatWhileHeld());
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        _pressHoldEventCoroutine?.Stop();
        base.OnPointerUp(pointer);
        if (!IsRunning || !IsInteractable)
            return;

        Notify(ButtonState.Up, pointer);
        State = RestingState;
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!IsRunning)
            return;

        if (!IsInteractable)
        {
            LeaveBreadcrumb("DISABLE CLICK");
            Notify(ButtonState.DisableClick, pointer);
            return;
        }

        if (_enableDoubleClick)
            CountClick(pointer);
        else if (!_isFirstHoldEvent)
            Notify(ButtonState.Click, pointer);

        LeaveBreadcrumb("CLICK END");
        Notify(ButtonState.ClickEnd, pointer);
    }

    /// <summary>Tells the button's own listeners, but not the cell around it.</summary>
    internal void Raise(ButtonState state, PointerEvent? pointer = null)
    {
        var info = Describe(state, pointer);
        TagLog.Log($"Button({state}) - ID:{OrEmpty(ID)} Name:{OrEmpty(Name)}", ETagLog.UIButtonEvent);
        if (state == ButtonState.ClickEnd)
            UISounds.Play(UISounds.Button);

        EventOf(state)?.Raise(info);
        OnAllState.Raise(info);
        OnExtensionCallback.Raise(info);
    }

    protected override void OnCreate()
    {
        // Waking records the switch as it stands; only later changes are news.
        _targetUICell = Node.FindInParents<UICell>();
        _interactable = Interactable;
        State = RestingState;
    }

    protected override void OnEnable()
    {
        if (State != RestingState)
            Raise(RestingState);
    }

    protected override void Update() => interactable = Interactable;

    private static string OrEmpty(string text) => text.Length > 0 ? text : "~Empty";

    private ButtonEvents? EventOf(ButtonState state) => state switch
    {
        ButtonState.DisableClick => OnDisableClickEvent,
        ButtonState.Press => OnPressEvent,
        ButtonState.Click => OnClickEvent,
        ButtonState.DoubleClick => OnDoubleClickEvent,
        ButtonState.ClickEnd => OnClickEndEvent,
        ButtonState.Up => OnUpEvent,
        _ => null,
    };

    private void CountClick(PointerEvent pointer)
    {
        if (Time.Real.Now - _lastClickTime <= _doubleClickTimeThreshold)
        {
            LeaveBreadcrumb("DOUBLE CLICK");
            Notify(ButtonState.DoubleClick, pointer);
            _lastClickTime = double.NegativeInfinity;
            return;
        }

        if (!_isFirstHoldEvent)
            _targetUICell?.OnButtonEvent(Describe(ButtonState.Click, pointer));
        _lastClickTime = Time.Real.Now;
    }

    private IEnumerator RepeatWhileHeld()
    {
        yield return Wait.RealSeconds(HoldDelay);
        for (float interval = HoldDelay; IsInteractable; interval *= interval > ShortestHoldInterval ? HoldSpeedUp : 1)
        {
            _isFirstHoldEvent = true;
            Notify(ButtonState.Click, null);
            if (IsInteractable)
                yield return Wait.RealSeconds(interval);
        }
    }

    private void Notify(ButtonState state, PointerEvent? pointer)
    {
        _targetUICell?.OnButtonEvent(Describe(state, pointer));
        Raise(state, pointer);
    }

    private InfoImpl Describe(ButtonState state, PointerEvent? pointer) => new(this, State = state, pointer, Interactable);

    private void LeaveBreadcrumb(string what) =>
        CrashReport.Log($"[BUTTON {what}] {Name}(ID: {ID}) - Hierarchy: {ConvertDef.GetTransformHierarchy(Node)}");

    private sealed record InfoImpl(UIButton Button, ButtonState State, PointerEvent? PointerData, bool Interactable) : UIButtonInfo
    {
        public string ID => Button.ID;

        public string Name => Button.Name;

        public Vector2 TouchPoint => Vector2.Zero;

        public Node Trans => Button.Node;
    }
}
