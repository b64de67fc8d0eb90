namespace Emberwall.Game.Battle.Screens;

/// <summary>
/// A sideways row of reward cells that shrinks them, as far as a large icon, so that they all fit it whole; a row of more
/// shows whole cells and half of one more, under its sign that more lie beyond.
/// </summary>
internal static class RewardRow
{
    /// <summary>
    /// Sizes the cells to the row; the row takes their height, or keeps its own where it lies in a window that must not move
    /// as the cells shrink, and holds them in its middle.
    /// </summary>
    public static void Fit(ScrollView view, Widget row, IEnumerable<UIBaseItem> cells, int count, float gap, bool keepsHeight = false)
    {
        view.ForceLayout();
        float side = Side(view.Size.X - view.Padding.Horizontal - view.Content.Padding.Horizontal, count, gap);
        foreach (var cell in cells)
        {
            cell.Node.Size(side).CenterY();
            cell.FitCount((IconSize)(int)side);
        }

        if (!keepsHeight)
            row.Height(side);

        view.ScrollOffset = 0;
    }

    /// <summary>
    /// A cell's side in a row of that room: as large as a cell is drawn, or smaller so that all fit, but no smaller than a large
    /// icon; where even that is too wide, the most whole cells that leave half of one more in view, and never past a cell's size.
    /// </summary>
    internal static float Side(float room, int count, float gap)
    {
        const float Least = (float)IconSize.Large, Most = (float)IconSize.Cell;
        count = Math.Max(1, count);
        if (room <= 0)
            return Most;

        if ((Least * count) + (gap * (count - 1)) <= room)
            return Math.Clamp(MathF.Floor((room - (gap * (count - 1))) / count), Least, Most);

        int whole = Math.Max(1, (int)((room - (Least / 2)) / (Least + gap)));
        return Math.Min(Most, MathF.Floor((room - (gap * whole)) / (whole + 0.5f)));
    }
}
