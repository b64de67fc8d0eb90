namespace Emberwall.Game.Battle.Screens;

/// <summary>A sideways row of reward cells that shrinks them, as far as a large icon, so that they all fit it whole.</summary>
internal static class RewardRow
{
    /// <summary>Only more cells than fit at the smallest size leave the row to scroll, and its hint then shows that more lie beyond.</summary>
    public static void Fit(ScrollView view, Widget row, IEnumerable<UIBaseItem> cells, int count, float gap)
    {
        view.ForceLayout();
        float room = view.Size.X - view.Padding.Horizontal;
        count = Math.Max(1, count);
        float side = room <= 0
            ? (float)IconSize.Cell
            : Math.Clamp(MathF.Floor((room - (gap * (count - 1))) / count), (float)IconSize.Large, (float)IconSize.Cell);
        foreach (var cell in cells)
        {
            cell.Node.Size(side);
            cell.FitCount((IconSize)(int)side);
        }

        row.Height(side);
        view.ScrollOffset = 0;
    }
}
