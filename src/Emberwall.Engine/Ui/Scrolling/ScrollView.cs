namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>Scrolls one widget, which gets the length it prefers and at least that of the view.</summary>
public class ScrollView : Scroller
{
    private float _innerLength;

    public ScrollView(Widget content, Axis axis = Axis.Vertical)
        : base(axis) => Content = AddChild(content);

    public Widget Content { get; }

    private protected override float InnerLength => _innerLength;

    /// <summary>Brings a descendant into view: its start to the view's start for 0, its middle to the middle for 0.5.</summary>
    public void ScrollTo(Widget target, float alignment = 0.5f, float seconds = 0)
    {
        ForceLayout();
        var area = Rect.FromCorners(ToLocal(target.ScreenRect.Min), ToLocal(target.ScreenRect.Max));
        float start = Travelled + (IsVertical ? Bounds.Top - area.Top : area.Left - Bounds.Left);
        float offset = start + (Along(area.Size) - ViewportLength) * alignment;
        if (seconds > 0)
        {
            GlideTo(offset, seconds);
        }
        else
        {
            ScrollOffset = offset;
        }
    }

    protected override void Arrange(Rect content)
    {
        float length = !Content.IsActive ? 0 : IsVertical ? Content.OuterHeightIn(content.Width) : Content.OuterWidth;
        if (length != _innerLength)
        {
            _innerLength = length;
            StayWithinContent();
        }

        Content.PlaceIn(Slot(content, 0, Math.Max(length, Along(content.Size))));
    }
}
