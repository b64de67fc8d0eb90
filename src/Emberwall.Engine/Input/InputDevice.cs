namespace Emberwall.Engine.Input;

/// <summary>
/// The one way input enters a host: the window and the headless tools both feed it, and the next frame delivers it in order.
/// Points are screen points: canvas units from the bottom left corner, y up.
/// </summary>
public sealed class InputDevice
{
    private static readonly HostLocal<InputDevice> Local = new(() => new InputDevice());

    private readonly Queue<Action> _pending = new();
    private readonly PointerRouter _pointer = new();
    private readonly ButtonSet<Key> _keys = new();
    private readonly ButtonSet<PointerButton> _buttons = new();
    private ITextTarget? _focus;

    private InputDevice() => Host.Current.On(FramePhase.Input, Deliver);

    public static InputDevice Current => Local.Value;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The caret of the field being edited, or null when no text is wanted.</summary>
    public Rect? TextInputArea => _focus?.CaretOnScreen;

    internal ITextTarget? Focus
    {
        get => _focus;
        set
        {
            var previous = _focus;
            _focus = value;
            if (previous != value)
            {
                previous?.OnFocusLost();
            }
        }
    }

    public bool IsHeld(Key key) => _keys.Held.Contains(key);

    public bool WentDown(Key key) => _keys.WentDown.Contains(key);

    public bool WentUp(Key key) => _keys.WentUp.Contains(key);

    public bool IsHeld(PointerButton button) => _buttons.Held.Contains(button);

    public bool WentDown(PointerButton button) => _buttons.WentDown.Contains(button);

    public bool WentUp(PointerButton button) => _buttons.WentUp.Contains(button);

    public void MovePointer(Vector2 point) => _pending.Enqueue(() => _pointer.Move(PointerPosition = point));

    public void PressPointer(Vector2 point, PointerButton button = PointerButton.Left) => _pending.Enqueue(() =>
    {
        PointerPosition = point;
        if (_buttons.Press(button) && button == PointerButton.Left)
        {
            _pointer.Press(point);
        }
    });

    public void ReleasePointer(Vector2 point, PointerButton button = PointerButton.Left) => _pending.Enqueue(() =>
    {
        PointerPosition = point;
        if (_buttons.Release(button) && button == PointerButton.Left)
        {
            _pointer.Release(point);
        }
    });

    public void Tap(Vector2 point)
    {
        PressPointer(point);
        ReleasePointer(point);
    }

    /// <summary>Positive notches roll away from the player, towards the start of a list.</summary>
    public void RollWheel(Vector2 point, float notches) => _pending.Enqueue(() => PointerRouter.Wheel(PointerPosition = point, notches));

    /// <summary>Feed the system's repeats as well: text fields use them, and <see cref="WentDown(Key)"/> ignores them.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => _pending.Enqueue(() =>
    {
        if (_focus is null)
        {
            _keys.Press(key);
        }
        else
        {
            _focus.OnKey(key, modifiers);
        }
    });

    public void ReleaseKey(Key key) => _pending.Enqueue(() => _keys.Release(key));

    public void TypeText(string text) => _pending.Enqueue(() => _focus?.OnText(text));

    /// <summary>The input method's unfinished text; an empty one ends the composition.</summary>
    public void Compose(string text) => _pending.Enqueue(() => _focus?.OnComposition(text));

    private void Deliver()
    {
        _keys.BeginFrame();
        _buttons.BeginFrame();
        while (_pending.TryDequeue(out var deliver))
        {
            Log.Guard(deliver);
        }
    }
}
