namespace Emberwall.Game.Battle.Screens;

/// <summary>Fades out the ends of a sideways list and points on, wherever more of it lies out of view.</summary>
public sealed class ScrollHint : Component
{
    private const float Slack = 2;
    private readonly ScrollView view;
    private readonly Widget before;
    private readonly Widget after;

    private ScrollHint(ScrollView view, Widget before, Widget after) => (this.view, this.before, this.after) = (view, before, after);

    /// <summary>The list with its hints over its ends, on a ground of the given colour.</summary>
    public static Widget Over(ScrollView view, Color ground)
    {
        var before = Fade(ground, "ui_icon_back").AtLeft();
        var after = Fade(ground, "ui_icon_next").AtRight();
        var hint = new ScrollHint(view, before, after);
        return new Widget(view, before, after).Attach(hint);
    }

    protected override void Update()
    {
        after.IsActive = view.ScrollOffset < view.MaxOffset - Slack;
        before.IsActive = view.ScrollOffset > Slack;
    }

    private static Widget Fade(Color ground, string arrow)
    {
        bool toRight = arrow == "ui_icon_next";
        var (from, to) = toRight ? (ground.WithAlpha(0), ground) : (ground, ground.WithAlpha(0));
        var icon = Kit.Icon(arrow, IconSize.Small).CenterY();
        return new Shape(new ShapeStyle(from, to) { IsSideways = true }, toRight ? icon.AtRight() : icon.AtLeft())
            .Width(96).Floating().PassThrough().Hidden();
    }
}
