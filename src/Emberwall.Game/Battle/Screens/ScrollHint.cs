namespace Emberwall.Game.Battle.Screens;

/// <summary>Fades out the ends of a list and points on, wherever more of it lies out of view.</summary>
public sealed class ScrollHint : Component
{
    private const float Slack = 2;
    private const float FadeLength = 96;
    private const float MinimumGap = 4;
    private readonly ScrollView view;
    private readonly Widget before;
    private readonly Widget after;
    private float? naturalGap;

    private ScrollHint(ScrollView view, Widget before, Widget after) => (this.view, this.before, this.after) = (view, before, after);

    /// <summary>The list with its hints over its ends, on a ground of the given colour; a list of short rows takes a shorter fade.</summary>
    public static Widget Over(ScrollView view, Color ground, float fadeLength = FadeLength)
    {
        bool isVertical = view.Axis == Axis.Vertical;
        var before = Fade(ground, isVertical, isAfter: false, fadeLength);
        var after = Fade(ground, isVertical, isAfter: true, fadeLength);
        var hint = new ScrollHint(view, before, after);
        return new Widget(view, before, after).Attach(hint);
    }

    /// <summary>Whether a cell lies whole in the list's view and yet mostly under one of the hint's fades, where it looks cut.</summary>
    public bool Fades(Widget cell)
    {
        var (rect, shown) = (Rect.FromCenter(cell.ScreenRect.Center, cell.Size), view.ScreenRect.Inflated(Slack));
        bool whole = shown.Contains(rect.Min) && shown.Contains(rect.Max);
        return whole && (MostlyUnder(after) || MostlyUnder(before));

        bool MostlyUnder(Widget fade)
        {
            var covered = rect.Intersection(fade.ScreenRect);
            return fade.IsLive && !covered.IsEmpty && covered.Width * covered.Height > rect.Width * rect.Height / 2;
        }
    }

    /// <summary>Whether the hint tells that more lies beyond the list's end, or before its start.</summary>
    public bool ShowsMore(bool atEnd) => (atEnd ? after : before).IsLive;

    protected override void Update()
    {
        if (view.Content is Row row)
            SpaceToPeek(row);

        after.IsActive = view.ScrollOffset < view.MaxOffset - Slack;
        before.IsActive = view.ScrollOffset > Slack;
    }

    /// <summary>
    /// Spaces a row of like cells that runs past its view so that the last cell in view stands about half out, where the
    /// fade reads as more to come; a row that fits keeps its own spacing. A whole cell under the fade would look cut.
    /// </summary>
    private void SpaceToPeek(Row row)
    {
        naturalGap ??= row.Gap;
        float gap = naturalGap.Value, side = 0, room = view.ViewportLength - view.Padding.Horizontal - row.Padding.Horizontal;
        int count = 0;
        foreach (var child in row.Children)
        {
            if (child is Widget { IsActive: true } cell)
                (count, side) = (count + 1, Math.Max(side, cell.Size.X));
        }

        if (count > 1 && side > 0 && room > 0 && (count * side) + ((count - 1) * gap) > room + Slack)
        {
            // As many whole cells as the natural gap allows, then half of one more.
            int whole = (int)((room + gap) / (side + gap));
            for (; whole > 0; whole--)
            {
                float spaced = ((room - (side / 2)) / whole) - side;
                if (spaced >= MinimumGap)
                {
                    gap = spaced;
                    break;
                }
            }
        }

        if (Math.Abs(row.Gap - gap) > 0.5f)
            row.Gap = gap;
    }

    private static Widget Fade(Color ground, bool isVertical, bool isAfter, float length)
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
        return isVertical ? fade.Height(length).AlignY(end) : fade.Width(length).AlignX(end);
    }
}
