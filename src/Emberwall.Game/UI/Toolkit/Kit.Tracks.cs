namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    /// <summary>A bar with five rewards standing on it, one at the end of each fifth.</summary>
    public static Widget Milestones<T>(out Slider bar, out CellList<T> cells)
        where T : Component, new() => new Widget(
            new Widget(Bar(out bar, Hue.Gold).AtTop().Margin(top: 32)).Region(0, 0, 0.91f, 1),
            Row(0).WithCells(out cells, cell => cell.Node.Grow().MinWidth(0)).Region(0.09f, 0, 1, 1)).Height(116);

    /// <summary>A tab of a page's foot, with its icon over its name.</summary>
    public static TabButton FootTab(Words caption, Picture icon, out Toggle toggle) => Tab(caption, out toggle)
        .Pad(10, 40, 10, 12).Height(92).Holding(icon.Sized(IconSize.Medium).Floating().AtTop().Offset(0, 18));

    /// <summary>A poster for an event: its name, a few words and the time that is left.</summary>
    public static Widget EventPoster(Picture art, Words name, Words? about, Words? time = null) => Poster(art,
        name.In(Theme.Title).TextLeft(),
        about?.In(Theme.Tiny).Lines(3).TextLeft(),
        time is { } left ? Countdown(left).AtLeft() : null);
}
