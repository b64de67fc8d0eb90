namespace Emberwall.Game.UI.Toolkit;

/// <summary>The pieces that every screen is built from. This file holds those that arrange and back the others.</summary>
public static partial class Kit
{
    /// <summary>Side by side, and centred unless a child grows.</summary>
    public static Row Row(params IEnumerable<Node?> children) => Row(Theme.Gap, children);

    public static Row Row(float gap, params IEnumerable<Node?> children) => new Row(gap, children).Justify(Align.Center);

    /// <summary>Side by side, in equal shares of the width.</summary>
    public static Row Split(params IEnumerable<Node?> children) =>
        Row(children.Select(child => child?.Grow().AlignX(Align.Fill).MinWidth(0)));

    public static Column Column(params IEnumerable<Node?> children) => new(Theme.Gap, children);

    public static Column Column(float gap, params IEnumerable<Node?> children) => new(gap, children);

    /// <summary>With no number of columns, as many as fit; a short last row is centred.</summary>
    public static Grid Grid(int columns = 0, params IEnumerable<Node?> children) =>
        new Grid(columns, children).Gap(Theme.Gap, Theme.Gap).Justify(Align.Center);

    public static Shape Panel(params IEnumerable<Node?> children) => Plate(Theme.Panel, children);

    /// <summary>A sunken area, for lists and groups of cells.</summary>
    public static Shape Well(params IEnumerable<Node?> children) => Plate(Theme.Well, children);

    /// <summary>A raised plate, for the rows of a list.</summary>
    public static Shape Card(params IEnumerable<Node?> children) => Plate(Theme.Card, children);

    public static Shape Card(Hue hue, params IEnumerable<Node?> children) => Plate(Theme.Plate(hue), children);

    public static Shape Parchment(params IEnumerable<Node?> children) => Plate(Theme.Parchment, children);

    /// <summary>Parchment that is as tall as its text, and scrolls when that is long.</summary>
    public static Shape Reading(params IEnumerable<Node?> children) =>
        new Shape(Theme.Parchment, new ScrollView(Column(children).Justify(Align.Center)).Pad(22, 16)).Pad(4).MinHeight(170).MaxHeight(640);

    /// <summary>A heading between two rules.</summary>
    public static Row Section(Words title) => Row(Rule().Grow(), title.In(Theme.Heading).Tinted(Theme.Muted), Rule().Grow());

    public static Shape Rule() => new Shape(new ShapeStyle(Theme.Muted.Faded(0.25f)) { Radius = ShapeStyle.Round }).Height(3);

    /// <summary>A rule standing upright between the parts of a row, as tall as the row.</summary>
    public static Shape UprightRule() => new Shape(new ShapeStyle(Theme.Muted.Faded(0.25f)) { Radius = ShapeStyle.Round }).Width(3).AlignY(Align.Fill);

    public static Picture Divider() => new Picture(Sprites.Get("ui_divider")).Height(28);

    /// <summary>Dims what lies beneath and keeps the pointer from it.</summary>
    public static Shape Backdrop() => new Shape(new ShapeStyle(Color.Hex(0x0e0a1c).Faded(0.8f))).Floating();

    /// <summary>A painted background that covers its parent.</summary>
    public static Picture Scenery(string sprite) => Art(sprite).Covering().Floating().With(it => it.Focus = new Vector2(0.5f, 1));

    /// <summary>A banner picture in a frame, with content over its calm left half.</summary>
    public static Widget Poster(Picture art, params IEnumerable<Node?> children) =>
        Framed(art, Column(Theme.Tight, children).Justify(Align.Center).Pad(Theme.Loose).Region(0, 0, 0.62f, 1)).MinHeight(220);

    /// <summary>A picture at its natural size, or at the size that it is given.</summary>
    public static Picture Art(string sprite) => new(Sprites.Get(sprite));

    public static Picture Icon(string sprite, IconSize size = IconSize.Small) => Art(sprite).Sized(size);

    public static Picture Icon(out Picture picture, IconSize size = IconSize.Small) => picture = new Picture().Sized(size);

    /// <summary>An icon in a small well of its own.</summary>
    public static Shape Socket(params IEnumerable<Node?> children) => new Shape(Theme.Well, children).Pad(8).Centered();

    /// <summary>Scrolls a column; for long lists see <see cref="List"/>.</summary>
    public static ScrollView Scroll(params IEnumerable<Node?> children) => new(Column(children));

    public static ScrollView ScrollSideways(params IEnumerable<Node?> children) => new(Row(children), Axis.Horizontal);

    /// <summary>A recycling list; it has no size of its own, so its parent must have room to give.</summary>
    public static ListView List(out ScrollViewAdapter adapter, Axis axis = Axis.Vertical) =>
        new ListView(axis) { Gap = 10 }.Attach(out adapter);

    /// <summary>A recycling grid; it has no size of its own, so its parent must have room to give.</summary>
    public static GridView GridList(out GridViewAdapter adapter, int columns = 5) =>
        new GridView(columns) { Gap = new Vector2(10) }.Pad(Theme.Tight).Attach(out adapter);

    /// <summary>What an empty list shows; it floats over its parent and starts hidden.</summary>
    /// <remarks>Its picture stands in a dim pool of light, so that a large empty panel still has something to look at.</remarks>
    public static Widget Empty(Words text, string icon = "ui_icon_search") =>
        Column(Theme.Gap, Spotlight(Icon(icon, IconSize.Huge).Faded(0.8f)).Bobbing(), text.In(Theme.Body).Lines(3).Tinted(Theme.Muted))
            .Pad(Theme.Loose).CenterY().Floating().Hidden();

    /// <summary>Floating children, such as marks and covers, go on the plate itself so that they reach its edges.</summary>
    private static Shape Plate(ShapeStyle style, IEnumerable<Node?> children)
    {
        var byFlow = children.ToLookup(child => child is Widget { Placement: Placement.Flow });
        return new Shape(style, [Column(byFlow[true]).Justify(Align.Center), .. byFlow[false]])
            .Pad(Theme.Gap, Theme.Gap, Theme.Gap, Theme.Gap + style.Lip);
    }
}
