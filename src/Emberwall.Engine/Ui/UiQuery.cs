namespace Emberwall.Engine.Ui;

/// <summary>Answers what is on the screen and where, for drop targets and for tools that play the game.</summary>
public static class UiQuery
{
    /// <summary>The topmost widget that takes the pointer at a screen point.</summary>
    public static Widget? WidgetAt(Vector2 point) => Canvases.Current.HitTest(point);

    /// <summary>The node whose handlers a press at a screen point would reach.</summary>
    public static Node? PressTargetAt(Vector2 point) => PressTargetOf(WidgetAt(point));

    /// <summary>The node at or above another that handles presses.</summary>
    public static Node? PressTargetOf(Node? node) => Handlers.Nearest<IPressHandler>(node);

    /// <summary>The widgets of a type that show on the screen, though others may cover them, from the bottom up.</summary>
    public static List<T> Visible<T>()
        where T : Widget
    {
        Canvases.Current.Settle();
        return [.. Canvases.Current.All.SelectMany(canvas => canvas.Descendants<T>()).Where(widget => !VisibleRect(widget).IsEmpty)];
    }

    public static List<Label> VisibleLabels() => Visible<Label>().FindAll(label => label.Enabled && label.PlainText.Length > 0);

    /// <summary>The visible widgets that handle presses.</summary>
    public static List<Widget> VisibleButtons() => Visible<Widget>().FindAll(Handlers.AnyOn<IPressHandler>);

    /// <summary>What the screen's edges and enclosing masks leave of a widget; empty when it is hidden or wholly faded.</summary>
    public static Rect VisibleRect(Widget widget)
    {
        var rect = widget.ScreenRect.Intersection(Screen.Bounds);
        for (var outer = widget; outer is not null; outer = outer.Parent as Widget)
        {
            if (!outer.IsLive || outer.Alpha <= 0)
            {
                return default;
            }

            rect = outer.ClipsChildren ? rect.Intersection(outer.ScreenRect) : rect;
        }

        return rect;
    }

    /// <summary>Whether a press in the middle of what shows of a widget would land on it, or on the control that it is part of.</summary>
    public static bool IsReachable(Widget widget) =>
        VisibleRect(widget) is { IsEmpty: false } rect && WidgetAt(rect.Center) is var hit
        && (hit is null || hit.IsWithin(widget) || widget.IsWithin(hit)
            || (PressTargetOf(hit) is { } target && target == PressTargetOf(widget)));
}
