namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    /// <summary>A well with a recycling grid of item cells, and what it says while there are none.</summary>
    public static Shape Bag(out GridViewAdapter grid, Words emptyText, out Widget empty) =>
        new Shape(Theme.Well, GridList(out grid).Pad(Theme.Gap), empty = Empty(emptyText, "ui_icon_bag")).Pad(4);
}
