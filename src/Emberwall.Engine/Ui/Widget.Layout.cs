namespace Emberwall.Engine.Ui;

// Widths are settled first and heights follow from them, because text grows taller as it gets narrower.
public partial class Widget
{
    /// <summary>Layout may itself fill lists and resize things, so it repeats, but never more often than this in one go.</summary>
    private const int MostLayoutPasses = 6;

    private readonly List<Widget> _flow = [];
    private bool _isFlowStale = true;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;
    private bool _needsArranging = true;
    private bool _isSettling;
    private Vector2 _origin;

    public Extent Horizontal
    {
        get;
        set => Change(ref field, value);
    } = Extent.Auto;

    public Extent Vertical
    {
        get;
        set => Change(ref field, value);
    } = Extent.Auto;

    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    public Insets Margin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The weight by which this widget shares what the others leave of a row or a column.</summary>
    public float Grow
    {
        get;
        set => Change(ref field, value);
    }

    public Placement Placement
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The part of its room that the widget uses, in fractions from the bottom left corner.</summary>
    public Rect Region
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 1, 1);

    /// <summary>The width that the widget would like, given all the room in the world.</summary>
    public float PreferredWidth => _preferredWidth ??= Horizontal.Fixed ?? Horizontal.Clamp(MeasureWidth() + Padding.Horizontal);

    /// <summary>The height that the widget would like at the width that layout gives it. It is always up to date.</summary>
    public float PreferredHeight
    {
        get
        {
            ForceLayout();
            return HeightFor(Size.X > 0 ? Size.X : PreferredWidth);
        }
    }

    internal float OuterWidth => PreferredWidth + Margin.Horizontal;

    /// <summary>The children that take room: shown, and neither floating nor free.</summary>
    protected List<Widget> Flow
    {
        get
        {
            if (_isFlowStale)
            {
                _isFlowStale = false;
                _flow.Clear();
                for (int i = 0; i < Children.Count; i++)
                {
                    if (Children[i] is Widget { IsActive: true, Placement: Placement.Flow } child)
                    {
                        _flow.Add(child);
                    }
                }
            }

            return _flow;
        }
    }

    protected override Vector2 Origin => Placement == Placement.Free ? Vector2.Zero : _origin;

    public float HeightFor(float width)
    {
        if (_preferredHeight?.Width != width)
        {
            float height = Vertical.Fixed ?? Vertical.Clamp(MeasureHeight(Math.Max(0, width - Padding.Horizontal)) + Padding.Vertical);
            _preferredHeight = (width, height);
        }

        return _preferredHeight.Value.Height;
    }

    /// <summary>Brings sizes and places up to date now rather than at the end of the frame.</summary>
    public void ForceLayout()
    {
        if (Parent is Widget parent)
        {
            parent.ForceLayout();
            if (!IsActive)
            {
                // Screens are filled before they are shown, so a hidden widget is tried in the room that it would have alone.
                PlaceAlone(parent);
            }

            return;
        }

        if (_isSettling)
        {
            return;
        }

        _isSettling = true;
        try
        {
            for (int pass = 0; _needsArranging && pass < MostLayoutPasses; pass++)
            {
                PlaceAsRoot();
            }
        }
        finally
        {
            _isSettling = false;
        }
    }

    internal float OuterHeightIn(float room) => HeightFor(WidthIn(room * Region.Width - Margin.Horizontal)) + Margin.Vertical;

    /// <summary>Takes a size and a place within some room of the parent's space.</summary>
    internal void PlaceIn(Rect room)
    {
        room = new Rect(room.At(Region.Min), room.Size * Region.Size);
        room = new Rect(room.X + Margin.Left, room.Y + Margin.Bottom, room.Width - Margin.Horizontal, room.Height - Margin.Vertical);
        float width = WidthIn(room.Width);
        float height = Vertical.Clamp(Vertical.Align == Align.Fill ? room.Height : Math.Min(HeightFor(width), room.Height));
        Vector2 size = new(width, height), lead = new(Extent.Lead(Horizontal.Align), 1 - Extent.Lead(Vertical.Align));
        Place(new Rect(room.Min + (room.Size - size) * lead, size));
    }

    /// <summary>Something that this widget's size depends on has changed.</summary>
    protected internal void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
        {
            widget._preferredWidth = null;
            widget._preferredHeight = null;
            widget._isFlowStale = widget._needsArranging = true;
        }
    }

    /// <summary>The children must be placed again, though no size has changed.</summary>
    protected void InvalidateArrangement()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
        {
            widget._needsArranging = true;
        }
    }

    /// <summary>Sets a field that layout depends on, and answers whether it changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        InvalidateLayout();
        MarkMoved();
        return true;
    }

    /// <summary>The width of the content, without padding.</summary>
    protected virtual float MeasureWidth()
    {
        float width = 0;
        foreach (var child in Flow)
        {
            width = Math.Max(width, child.OuterWidth);
        }

        return width;
    }

    /// <summary>The height of the content at a width, both without padding.</summary>
    protected virtual float MeasureHeight(float width)
    {
        float height = 0;
        foreach (var child in Flow)
        {
            height = Math.Max(height, child.OuterHeightIn(width));
        }

        return height;
    }

    /// <summary>Places the flowing children within the bounds less the padding.</summary>
    protected virtual void Arrange(Rect content)
    {
        for (int i = 0; i < Flow.Count; i++)
        {
            Flow[i].PlaceIn(content);
        }
    }

    protected override void OnChildrenChanged() => InvalidateLayout();

    private protected virtual void PlaceAsRoot() => PlaceFreely();

    private protected void Place(Rect area)
    {
        if (_origin != area.At(Pivot))
        {
            _origin = area.At(Pivot);
            MarkMoved();
        }

        bool isResized = Size != area.Size;
        if (!isResized && !_needsArranging)
        {
            return;
        }

        Size = area.Size;
        _needsArranging = false;
        Arrange(Padding.Shrink(Bounds));
        ArrangeOutOfFlow();
        if (isResized && SizeChanged is { } listeners)
        {
            Log.Guard(listeners);
        }
    }

    private void ArrangeOutOfFlow()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { IsActive: true, Placement: not Placement.Flow } child)
            {
                child.PlaceAlone(this);
            }
        }
    }

    private void PlaceAlone(Widget parent)
    {
        if (Placement == Placement.Free)
        {
            PlaceFreely();
        }
        else
        {
            PlaceIn(Placement == Placement.Floating ? parent.Bounds : parent.Padding.Shrink(parent.Bounds));
        }
    }

    private void PlaceFreely()
    {
        Vector2 size = new(PreferredWidth, HeightFor(PreferredWidth));
        Place(new Rect(-Pivot * size, size));
    }

    private float WidthIn(float room) => Horizontal.Clamp(Horizontal.Align == Align.Fill ? room : Math.Min(PreferredWidth, room));
}
