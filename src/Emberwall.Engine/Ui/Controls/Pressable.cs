namespace Emberwall.Engine.Ui.Controls;

/// <summary>The base of everything that is pressed like a button: it knows whether it may be used and sinks under the finger.</summary>
public abstract class Pressable : Component, IPressHandler
{
    private const float SinkSeconds = 0.07f;

    private IDisposable? _sinking;
    private Vector2 _restingScale;
    private float _depth;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Switched on, and inside no widget that is switched off.</summary>
    public bool IsInteractable => Interactable && ((Node as Widget)?.IsInteractable ?? true);

    public bool IsPressed { get; private set; }

    /// <summary>The scale that the node sinks to while it is held; 1 keeps it still, as a backdrop wants.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = IsInteractable && IsRunning;
        if (IsPressed && _sinking is null && PressedScale != 1)
        {
            _restingScale = Node.LocalScale;
            _sinking = Time.Frames.Every(Sink);
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    /// <summary>Also comes when the control is not interactable, so that it can say why.</summary>
    public virtual void OnPointerClick(PointerEvent pointer)
    {
    }

    private void Sink()
    {
        // A subclass may keep the release from us, so the finger itself has the last word.
        IsPressed &= IsRunning && InputDevice.Current.IsHeld(PointerButton.Left);
        _depth = IsRunning ? Math.Clamp(_depth + (IsPressed ? 1 : -1) * Time.RealDelta / SinkSeconds, 0, 1) : 0;
        float scale = float.Lerp(1, PressedScale, _depth);
        Node.LocalScale = _restingScale * scale;
        (Node as Widget)?.Sunk = scale;
        if (_depth == 0 && !IsPressed)
        {
            _sinking!.Dispose();
            _sinking = null;
        }
    }
}
