namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    /// <summary>A progress bar from 0 to 1, with an optional text across it.</summary>
    public static Slider Bar(out Slider bar, Hue hue = Hue.Green, Words? text = null) => bar =
        new Slider(new Shape(Theme.Pill), new Shape(Theme.Fill(hue)).Margin(4)) { Interactable = false }
            .Holding(text?.In(Theme.Tiny).Floating()).Height(text is null ? 24 : 34).MinWidth(80);

    public static StarRow Stars(out StarRow stars, int most = 3, IconSize size = IconSize.Small, string sprite = "ui_icon_star") =>
        stars = new StarRow(most, size, sprite);

    /// <summary>An icon and a value in a dark capsule.</summary>
    public static Shape Pill(Picture icon, Words value) =>
        new Shape(Theme.Pill, Row(Theme.Tight, icon, value.In(Theme.Amount).Grow())).Pad(0, 0, 16, 0).Height(44).MinWidth(120).CenterX();

    /// <summary>A capsule for a time that is left.</summary>
    public static Shape Countdown(Words time) => Pill(Icon("ui_icon_timer"), time);

    /// <summary>A small coloured tag.</summary>
    public static Shape Badge(Words text, Hue hue = Hue.Red) =>
        new Shape(Theme.Plate(hue) with { Radius = 12, Outline = 3 }, text.In(Theme.Tiny)).Pad(10, 0, 10, 2).Height(32).Centered();

    /// <summary>A starburst for a discount or a bonus, on its parent's corner.</summary>
    public static Picture Burst(Words text) =>
        Icon("ui_burst_tag", IconSize.Large).Holding(text.In(Theme.Tiny).Lines(2).Margin(14)).Floating().AtTop().AtLeft()
            .Offset(-16, 16).Rotated(12);

    /// <summary>A name at the left and its values at the right.</summary>
    public static Shape StatRow(Picture? icon, Words name, params IEnumerable<Node?> values) =>
        new Shape(Theme.Well with { Outline = 0, InnerShadow = 0, Radius = 14 },
            Row(10, [icon, name.In(Theme.Body).Lines(2).TextLeft().Grow(), .. values]))
            .Pad(16, 6).MinHeight(56);

    /// <summary>A value before and after an upgrade.</summary>
    public static Row Change(Words before, Words after) =>
        Row(8, before.In(Theme.Amount), Icon("ui_icon_next", IconSize.Tiny), after.In(Theme.Amount).Colored(Hue.Green));

    /// <summary>A red dot on its parent's corner; it starts hidden, as do the other marks.</summary>
    public static Widget Dot() =>
        Icon("ui_icon_dot", IconSize.Tiny).Floating().AtTop().AtRight().Offset(7, 7).Pulsing().PassThrough().Hidden();

    /// <summary>Dims its parent under a padlock and, if given, the reason.</summary>
    public static Widget LockCover(Words? reason = null) =>
        Cover(Column(0, Icon("ui_icon_lock"), reason?.In(Theme.Tiny).Lines(2)).CenterY());

    public static Widget Padlock() => new Layers(
        new Shape(Theme.Cover).Faded(0.6f),
        Icon("ui_icon_lock").Size(38).AtTop().AtRight().Offset(10, 20)).Floating().PassThrough().Hidden();

    /// <summary>Dims its parent under a tick.</summary>
    public static Widget DoneCover() => Cover(Icon("ui_icon_check", IconSize.Medium));

    public static Widget Cover(params IEnumerable<Node?> children) =>
        new Shape(Theme.Cover, children).Pad(Theme.Tight).Floating().PassThrough().Hidden();

    /// <summary>A bright frame around its parent.</summary>
    public static Widget Selection() => new Shape(Theme.Selection).Margin(-4).Floating().PassThrough().Hidden();

    public static Picture Spinner() => Icon("ui_spinner", IconSize.Large).Spinning(secondsPerTurn: 1);

    /// <summary>Puts turning rays and sparkles behind something precious; they take no room.</summary>
    public static Widget Showcase(Widget prize, float reach = 560) => new(
        new Layers(
            Art("ui_glow_gold").Size(reach).Faded(0.6f).At(0, 0),
            Art("ui_rays_gold").Size(reach).Faded(0.7f).At(0, 0).Spinning(secondsPerTurn: 18)).Floating(),
        prize,
        Sparkles(reach * 0.4f));

    /// <summary>Twinkles around the middle of its parent.</summary>
    public static Widget Sparkles(float radius = 60) => new Layers(Enumerable.Range(0, 6).Select(i =>
    {
        var (sin, cos) = MathF.SinCos(i * 2.4f + 0.5f);
        var twinkle = new TweenScale
        {
            from = Vector2.Zero,
            to = Vector2.One,
            duration = 0.6f + 0.11f * i,
            style = ZorvTweener.Style.PingPong
        };
        return Art("ui_sparkle").Size(radius * 0.12f + 16).At(cos * radius, sin * radius * 0.6f).Attach(twinkle);
    })).Floating();
}
