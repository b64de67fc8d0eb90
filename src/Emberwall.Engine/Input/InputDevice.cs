namespace Emberwall.Engine.Input;

/// <summary>
/// The one way input enters a host: the window and the headless tools both feed it, and the next frame delivers it in order.
/// Points are screen points: canvas units from the bottom left corner, y up.
/// </summary>
public sealed class InputDevice
{
    private static readonly HostLocal<InputDevice> Local = new(() => new InputDevice());

    private readonly Queue<Action> pending = new();
    private readonly PointerRouter pointer = new();
    private readonly ButtonSet<Key> keys = new();
    private readonly ButtonSet<PointerButton> buttons = new();
    private ITextTarget? focus;

    private InputDevice() => Host.Current.On(FramePhase.Input, Deliver);

    public static InputDevice Current => Local.Value;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The caret of the field being edited, or null when no text is wanted.</summary>
    public Rect? TextInputArea => focus?.CaretOnScreen;

    internal ITextTarget? Focus
    {
        get => focus;
        set
        {
            var previous = focus;
            focus = value;
            if (previous != value)
            {
                previous?.OnFocusLost();
            }
        }
    }

    public bool IsHeld(Key key) => keys.Held.Contains(key);

    public bool WentDown(Key key) => keys.WentDown.Contains(key);

    public bool WentUp(Key key) => keys.WentUp.Contains(key);

    public bool IsHeld(PointerButton button) => buttons.Held.Contains(button);

    public bool WentDown(PointerButton button) => buttons.WentDown.Contains(button);

    public bool WentUp(PointerButton button) => buttons.WentUp.Contains(button);

    public void MovePointer(Vector2 point) => pending.Enqueue(() => pointer.Move(PointerPosition = point));

    public void PressPointer(Vector2 point, PointerButton button = PointerButton.Left) => pending.Enqueue(() =>
    {
        PointerPosition = point;
        if (buttons.Press(button) && button == PointerButton.Left)
        {
            pointer.Press(point);
        }
    });

    public void ReleasePointer(Vector2 point, PointerButton button = PointerButton.Left) => pending.Enqueue(() =>
    {
        PointerPosition = point;
        if (buttons.Release(button) && button == PointerButton.Left)
        {
            pointer.Release(point);
        }
    });

    public void Tap(Vector2 point)
    {
        PressPointer(point);
        ReleasePointer(point);
    }

    /// <summary>Positive notches roll away from the player, towards the start of a list.</summary>
    public void RollWheel(Vector2 point, float notches) => pending.Enqueue(() => PointerRouter.Wheel(PointerPosition = point, notches));

    /// <summary>Feed the system's repeats as well: text fields use them, and <see cref="WentDown(Key)"/> ignores them.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => pending.Enqueue(() =>
    {
        if (focus is null)
        {
            keys.Press(key);
        }
        else
        {
            focus.OnKey(key, modifiers);
        }
    });

    public void ReleaseKey(Key key) => pending.Enqueue(() => keys.Release(key));

    public void TypeText(string text) => pending.Enqueue(() => focus?.OnText(text));

    /// <summary>The input method's unfinished text; an empty one ends the composition.</summary>
    public void Compose(string text) => pending.Enqueue(() => focus?.OnComposition(text));

    private void Deliver()
    {
        keys.BeginFrame();
        buttons.BeginFrame();
        while (pending.TryDequeue(out var deliver))
        {
            Log.Guard(deliver);
        }
    }
}
