namespace Emberwall.Game.Battle.Screens;

/// <summary>
/// A sideways row of reward cells that shrinks them, as far as a large icon, so that they all fit it whole; a row of more
/// shows whole cells and half of one more, under its sign that more lie beyond.
/// </summary>
internal static class RewardRow
{
    public static void Fit(ScrollView view, Widget row, IEnumerable<UIBaseItem> cells, int count, float gap)
    {
        view.ForceLayout();
        float room = view.Size.X - view.Padding.Horizontal - view.Content.Padding.Horizontal;
        count = Math.Max(1, count);
        float side = room <= 0
            ? (float)IconSize.Cell
            : Math.Clamp(MathF.Floor((room - (gap * (count - 1))) / count), (float)IconSize.Large, (float)IconSize.Cell);
        if (room > 0 && (side * count) + (gap * (count - 1)) > room)
        {
            // Too many to fit: as many whole cells as fit at the smallest size, and half of the next one peeking out.
            int whole = Math.Max(1, (int)((room + gap) / ((float)IconSize.Large + gap)) - 1);
            side = MathF.Floor((room - (gap * whole)) / (whole + 0.5f));
        }

        foreach (var cell in cells)
        {
            cell.Node.Size(side);
            cell.FitCount((IconSize)(int)side);
        }

        row.Height(side);
        view.ScrollOffset = 0;
    }
}
