namespace Emberwall.Game.Battle.Screens;

/// <summary>Fades out the ends of a list and points on, wherever more of it lies out of view.</summary>
public sealed class ScrollHint : Component
{
    private const float Slack = 2;
    private const float FadeLength = 96;
    private readonly ScrollView view;
    private readonly Widget before;
    private readonly Widget after;

    private ScrollHint(ScrollView view, Widget before, Widget after) => (this.view, this.before, this.after) = (view, before, after);

    /// <summary>The list with its hints over its ends, on a ground of the given colour.</summary>
    public static Widget Over(ScrollView view, Color ground)
    {
        bool isVertical = view.Axis == Axis.Vertical;
        var before = Fade(ground, isVertical, isAfter: false);
        var after = Fade(ground, isVertical, isAfter: true);
        var hint = new ScrollHint(view, before, after);
        return new Widget(view, before, after).Attach(hint);
    }

    /// <summary>Whether a cell lies whole in the list's view and yet under one of the hint's fades, where it looks cut.</summary>
    public bool Fades(Widget cell)
    {
        var (rect, shown) = (Rect.FromCenter(cell.ScreenRect.Center, cell.Size), view.ScreenRect.Inflated(Slack));
        bool whole = shown.Contains(rect.Min) && shown.Contains(rect.Max);
        return whole && ((after.IsLive && rect.Overlaps(after.ScreenRect)) || (before.IsLive && rect.Overlaps(before.ScreenRect)));
    }

    /// <summary>Whether the hint tells that more lies beyond the list's end, or before its start.</summary>
    public bool ShowsMore(bool atEnd) => (atEnd ? after : before).IsLive;

    protected override void Update()
    {
        after.IsActive = view.ScrollOffset < view.MaxOffset - Slack;
        before.IsActive = view.ScrollOffset > Slack;
    }

    private static Widget Fade(Color ground, bool isVertical, bool isAfter)
    {
        var (from, to) = isAfter ? (ground.WithAlpha(0), ground) : (ground, ground.WithAlpha(0));
        var end = isAfter ? Align.End : Align.Start;
        string arrow = (isVertical, isAfter) switch
        {
            (true, false) => "ui_icon_arrow_up",
            (true, true) => "ui_icon_arrow_down",
            (false, false) => "ui_icon_back",
            (false, true) => "ui_icon_next",
        };
        var icon = Kit.Icon(arrow, IconSize.Small);
        var fade = new Shape(
                new ShapeStyle(from, to) { IsSideways = !isVertical },
                isVertical ? icon.AlignY(end).CenterX() : icon.AlignX(end).CenterY())
            .Named(isAfter ? "MoreAfter" : "MoreBefore").Floating().PassThrough().Hidden();
        return isVertical ? fade.Height(FadeLength).AlignY(end) : fade.Width(FadeLength).AlignX(end);
    }
}
