namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>
/// A window on content that is longer than itself: dragging, coasting, springy ends, the wheel and timed glides, all on real
/// time. Its padding scrolls with the content. In a row or a column it grows.
/// </summary>
public abstract class Scroller : Widget, IDragHandler, IWheelHandler
{
    private const float WheelNotch = 140;
    private const float WheelSeconds = 0.14f;
    private const float OverscrollGrip = 0.4f;
    private const float StillSpeed = 12;

    // Rates of exponential decay, per second.
    private const float CoastingDrag = 2.6f;
    private const float SpringBack = 14;
    private const float SpeedSmoothing = 22;

    private Glide? _glide;
    private float _draggedThisFrame;

    private protected Scroller(Axis axis)
    {
        Axis = axis;
        Grow = 1;
        ClipsChildren = BlocksPointer = true;
        Add(new Ticker(Tick, OnHidden));
    }

    /// <summary>Raised whenever the offset changes.</summary>
    public Signal Scrolled { get; } = new();

    public Axis Axis { get; }

    /// <summary>When false, only code can scroll.</summary>
    public bool UserCanScroll { get; set; } = true;

    public bool IsDragging { get; private set; }

    public bool IsGliding => _glide is not null;

    /// <summary>In canvas units a second, positive towards the end.</summary>
    public float Velocity { get; private set; }

    public float ViewportLength => Along(Size);

    /// <summary>The whole scrollable length, padding included.</summary>
    public float ContentLength => InnerLength + (IsVertical ? Padding.Vertical : Padding.Horizontal);

    public float MaxOffset => Math.Max(0, ContentLength - ViewportLength);

    /// <summary>How far the view has moved from the top or the left. Setting it stops all movement and stays within the ends.</summary>
    public float ScrollOffset
    {
        get => Travelled;
        set
        {
            ForceLayout();
            StopMoving();
            MoveTo(float.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxOffset));
        }
    }

    /// <summary>From 1 at the top to 0 at the bottom, or from 0 at the left to 1 at the right.</summary>
    public float NormalizedPosition
    {
        get => Flip(MaxOffset > 0 ? Travelled / MaxOffset : 0);
        set
        {
            ForceLayout();
            ScrollOffset = Flip(value) * MaxOffset;
        }
    }

    private protected bool IsVertical => Axis == Axis.Vertical;

    private protected float LeadingPadding => IsVertical ? Padding.Top : Padding.Left;

    private protected float Travelled { get; private set; }

    private protected abstract float InnerLength { get; }

    private bool YieldsToUser => UserCanScroll && IsInteractable && MaxOffset > 0.5f;

    private float Overscroll => Travelled - Math.Clamp(Travelled, 0, MaxOffset);

    public void StopMoving() => (Velocity, _glide) = (0, null);

    public void GlideTo(float offset, float seconds) => GlideTo(() => offset, seconds);

    void IDragHandler.OnTouched()
    {
        if (YieldsToUser)
        {
            StopMoving();
        }
    }

    // A sideways drag belongs to an enclosing view that scrolls that way, if there is one.
    bool IDragHandler.WantsDrag(PointerEvent pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return YieldsToUser && (Along(moved) >= Math.Max(moved.X, moved.Y) || !IsInsideCrosswiseScroller());
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => IsDragging = true;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var moved = ToLocal(pointer.Position) - ToLocal(pointer.Position - pointer.Delta);
        float distance = IsVertical ? moved.Y : -moved.X;
        float free = Math.Clamp(Travelled + distance, Math.Min(0, Travelled), Math.Max(MaxOffset, Travelled)) - Travelled;
        distance = free + (distance - free) * OverscrollGrip * Math.Max(0, 1 - 2 * Math.Abs(Overscroll) / ViewportLength);
        _draggedThisFrame += distance;
        MoveTo(Travelled + distance);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => IsDragging = false;

    bool IWheelHandler.OnWheel(float notches)
    {
        if (YieldsToUser)
        {
            GlideTo(Math.Clamp(_glide?.Target() ?? Travelled, 0, MaxOffset) - notches * WheelNotch, WheelSeconds);
        }

        return YieldsToUser;
    }

    /// <summary>The target is asked anew each frame, since it may move while rows are being measured.</summary>
    private protected void GlideTo(Func<float> target, float seconds) =>
        (Velocity, _glide) = (0, new Glide(Travelled, target, Time.Real.Now, seconds));

    private protected float Along(Vector2 size) => IsVertical ? size.Y : size.X;

    /// <summary>The room of a stretch of the content, given by its distance from the content's start.</summary>
    private protected Rect Slot(Rect content, float start, float length) => IsVertical
        ? content with { Y = content.Top - start - length + Travelled, Height = length }
        : content with { X = content.Left + start - Travelled, Width = length };

    /// <summary>Content that has got shorter must not leave the view hanging beyond its end.</summary>
    private protected void StayWithinContent()
    {
        if (!IsDragging)
        {
            MoveTo(Math.Clamp(Travelled, 0, MaxOffset));
        }
    }

    private protected void MoveTo(float offset)
    {
        if (offset != Travelled)
        {
            Travelled = offset;
            InvalidateArrangement();
            Scrolled.Raise();
        }
    }

    private float Flip(float fraction) => IsVertical ? 1 - fraction : fraction;

    private bool IsInsideCrosswiseScroller()
    {
        for (var outer = Parent; outer is not null; outer = outer.Parent)
        {
            if (outer is Scroller { YieldsToUser: true } scroller && scroller.Axis != Axis)
            {
                return true;
            }
        }

        return false;
    }

    private void Tick()
    {
        float seconds = Time.RealDelta;
        if (IsDragging && seconds > 0)
        {
            Velocity = float.Lerp(_draggedThisFrame / seconds, Velocity, MathF.Exp(-SpeedSmoothing * seconds));
        }
        else if (_glide is { } active)
        {
            float left = active.Seconds > 0 ? Math.Max(0, 1 - (float)(Time.Real.Now - active.Began) / active.Seconds) : 0;
            _glide = left > 0 ? _glide : null;
            MoveTo(float.Lerp(Math.Clamp(active.Target(), 0, MaxOffset), active.From, left * left * left));
        }
        else if (Velocity != 0 || Overscroll != 0)
        {
            Coast(seconds);
        }

        _draggedThisFrame = 0;
    }

    private void Coast(float seconds)
    {
        float over = Overscroll;
        Velocity *= MathF.Exp(-(over == 0 ? CoastingDrag : 2 * SpringBack) * seconds);
        Velocity = Math.Abs(Velocity) < StillSpeed ? 0 : Velocity;
        float stillOver = Math.Abs(over) < 0.5f ? 0 : over * MathF.Exp(-SpringBack * seconds);
        MoveTo((over == 0 ? Travelled : Math.Clamp(Travelled, 0, MaxOffset) + stillOver) + Velocity * seconds);
    }

    private void OnHidden()
    {
        IsDragging = false;
        Velocity = 0;
    }

    private sealed record Glide(float From, Func<float> Target, double Began, float Seconds);
}
