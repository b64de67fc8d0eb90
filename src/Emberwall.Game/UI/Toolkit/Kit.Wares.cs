namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    /// <summary>A price's icon and amount, which the screen fills.</summary>
    public static Row Price(out Picture icon, out Label amount) => Row(4, Icon(out icon).Size(38), Amount(out amount));

    /// <summary>A dark capsule behind a price whose icon would be lost on a gold button.</summary>
    public static Shape PriceTag(Widget price) =>
        new Shape(Theme.Cover with { Radius = ShapeStyle.Round }, price).Pad(12, 0, 16, 0).Height(36).Margin(top: 6).CenterX();

    /// <summary>A capsule that follows an owned item, and leads nowhere.</summary>
    public static Widget Holdings(out UIBaseCurrency cell) => Cell(cell = new UIHoldings());

    /// <summary>A line of small item cells.</summary>
    public static Row ItemStrip(out CellList<UIBaseItem> cells) =>
        Row(Theme.Tight).WithCells(out cells, cell => cell.Node.Sized(IconSize.Large));

    /// <summary>Item cells in centred rows.</summary>
    public static Grid ItemGrid(out CellList<UIBaseItem> cells, IconSize size = IconSize.Cell) =>
        Grid().Cells((float)size, (float)size).WithCells(out cells, cell => cell.Node.Sized(size));

    /// <summary>A picture that fills a frame, with content laid over it.</summary>
    public static Widget Framed(Picture art, params IEnumerable<Node?> children) => new(
    [
        new Layers(art.Covering()).Clipped(Theme.Panel.Radius).Floating(),
        new Shape(Theme.Panel with { Top = Color.Clear, Bottom = Color.Clear }).Floating(),
        .. children,
    ]);

    /// <summary>A ware's picture in a pool of light.</summary>
    public static Widget Spotlight(Picture ware) => new(Art("ui_glow").Faded(0.4f).Margin(-Theme.Gap).Floating(), ware);

    /// <summary>Coloured rays that reach out from behind a cell; they start hidden.</summary>
    public static Widget Aura(Hue hue, float reach = 230) => new Layers(
        Art("ui_glow").Tinted(Theme.ColorOf(hue)).Size(reach).At(0, 0),
        Art("ui_rays").Tinted(Theme.ColorOf(hue)).Size(reach).At(0, 0).Spinning(secondsPerTurn: 7),
        Sparkles(reach * 0.4f)).Floating().PassThrough().Hidden();

    /// <summary>The heading of a shelf, on a bar of its own, with room for a countdown.</summary>
    public static Shape ShelfSign(Words title, Widget? aside = null) =>
        new Shape(Theme.Button(Hue.Violet) with { Lip = 5, Gloss = 0.18f }, Row(title.In(Theme.Heading).TextLeft().Grow(), aside))
            .Pad(22, 2, 12, 7).Height(68);

    /// <summary>Puts a small control or tag inside its parent's upper right corner.</summary>
    public static T InCorner<T>(T widget, float inset = Theme.Gap)
        where T : Widget => widget.Floating().AtTop().AtRight().Margin(inset);
}
