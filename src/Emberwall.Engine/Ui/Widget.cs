namespace Emberwall.Engine.Ui;

/// <summary>
/// A node with a rectangle, which its parent lays out. Unless a subclass says otherwise its children lie on top of one
/// another. Its local position is an offset from where layout put it; that, its scale and its rotation never disturb layout.
/// </summary>
public partial class Widget : Node, IInterfaceNode
{
    public Widget(params IEnumerable<Node?> children)
    {
        foreach (var child in children)
        {
            child?.SetParent(this);
        }
    }

    /// <summary>Raised by layout, after the children have been placed.</summary>
    public event Action? SizeChanged;

    /// <summary>Zero until the first layout; see <see cref="ForceLayout"/>.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The widget's origin, about which it scales and turns, as a fraction of its size from the bottom left corner.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The rectangle in the widget's own space.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    public Rect ScreenRect => Bounds.Transformed(WorldMatrix);

    /// <summary>The opacity of this widget and all below it, faded as one picture.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Drains the colour from this widget and all below it.</summary>
    public bool IsGrey { get; set; }

    /// <summary>The children are drawn and hit only inside the bounds.</summary>
    public bool ClipsChildren { get; set; }

    public float ClipRadius { get; set; }

    /// <summary>When false, no control on this widget or below it can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stops the pointer from reaching what lies beneath, as every widget with a pointer handler does anyway.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets the pointer pass through this widget and all below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Interactable, along with every widget above.</summary>
    public bool IsInteractable => Interactable && ((Parent as Widget)?.IsInteractable ?? true);

    /// <summary>The scale that a press has sunk it to. Hit-testing undoes that, or the rim would slip from the finger.</summary>
    internal float Sunk { get; set; } = 1;

    /// <summary>The widgets of a type at or below this one, in drawing order.</summary>
    public IEnumerable<T> Descendants<T>(bool includeHidden = false)
        where T : Widget
    {
        var below = Children.OfType<Widget>().Where(child => includeHidden || child.IsActive);
        var found = below.SelectMany(child => child.Descendants<T>(includeHidden));
        return this is T self ? found.Prepend(self) : found;
    }

    /// <summary>The topmost widget here that takes the pointer at a screen point.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        if (!IsActive || IgnoresPointer || !Matrix3x2.Invert(WorldMatrix, out var toLocal))
        {
            return null;
        }

        bool isInside = !Bounds.IsEmpty && Bounds.Contains(Vector2.Transform(point, toLocal) * Sunk);
        for (int i = Children.Count - 1; i >= 0 && (isInside || !ClipsChildren); i--)
        {
            if ((Children[i] as Widget)?.HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return isInside && (BlocksPointer || Handlers.AnyOn<IPressHandler>(this) || Handlers.AnyOn<IDragHandler>(this)) ? this : null;
    }
}
