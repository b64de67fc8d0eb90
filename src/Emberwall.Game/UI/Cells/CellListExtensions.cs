namespace Emberwall.Game.UI.Cells;

/// <summary>The link in a layout's chain that makes a widget the parent of a <see cref="CellList{T}"/>.</summary>
public static class CellListExtensions
{
    public static Widget Cells<T>(this Widget parent, out CellList<T> cells)
        where T : Component, new()
    {
        cells = new CellList<T>(parent);
        return parent;
    }
}
