/*
 * Lays children out in rows of equal cells, filled in the order of Flow. Measuring the height and
 * arranging both go through Divide and RowHeight, so at the same width they agree on the columns
 * and the rows' heights. A set cell size overrides both the shared width and the children's own
 * heights.
 */
namespace Emberwall.Engine.Ui.Layout;

/// <summary>Children in equally wide cells, row after row from the top; each row is as tall as its tallest child.</summary>
public sealed class Grid : Widget
{
    public Grid(int columns, params IEnumerable<Node?> children)
        : base(children) => Columns = columns;

    /// <summary>With zero there are as many as fit.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Negative gaps make the cells overlap.</summary>
    public Vector2 Gap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>With none, the columns share the grid's width.</summary>
    public Vector2? CellSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where a row that is not full sits.</summary>
    public Align Justify
    {
        get;
        set => Change(ref field, value);
    } = Align.Start;

    private float NaturalCellWidth => CellSize?.X ?? base.MeasureWidth();

    /// <summary>
    /// Without a set number of columns it asks for one row of all its children. With no children
    /// and a positive gap, the span would be negative, hence the floor of 0.
    /// </summary>
    protected override float MeasureWidth() => Math.Max(0, Span(Columns > 0 ? Columns : Flow.Count, NaturalCellWidth));

    protected override float MeasureHeight(float width)
    {
        var (columns, cellWidth) = Divide(width);
        float height = 0;
        // Divide answers at least one column when it counts them itself, without which this step
        // would never end.
        for (int first = 0; first < Flow.Count; first += columns)
        {
            height += RowHeight(first, columns, cellWidth) + (first > 0 ? Gap.Y : 0);
        }

        return height;
    }

    protected override void Arrange(Rect content)
    {
        var (columns, cellWidth) = Divide(content.Width);
        float top = content.Top;
        for (int first = 0; first < Flow.Count; first += columns)
        {
            int count = Math.Min(columns, Flow.Count - first);
            float height = RowHeight(first, columns, cellWidth);
            // The block of full columns is centred, and a short row moves within it. With 4
            // columns, 2 children, cells of 50 and gaps of 10, 120 is spare: Start moves the row
            // by 0, Center by 60, End by 120.
            float left = content.Center.X - Span(columns, cellWidth) / 2 + (columns - count) * (cellWidth + Gap.X) * Extent.Lead(Justify);
            for (int i = 0; i < count && first + i < Flow.Count; i++)
            {
                Flow[first + i].PlaceIn(new Rect(left + i * (cellWidth + Gap.X), top - height, cellWidth, height));
            }

            top -= height + Gap.Y;
        }
    }

    private (int Columns, float CellWidth) Divide(float width)
    {
        // The last column has no gap after it, so one is added to the width: 320 with cells of 100
        // and gaps of 10 gives 330.01 / 110, or 3. The 0.01 keeps rounding from losing a column
        // that just fits, and the inner 1 guards against a zero or negative divisor.
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((width + Gap.X + 0.01f) / Math.Max(1, NaturalCellWidth + Gap.X)));
        // Three set columns in 320 with gaps of 10 are (320 + 10) / 3 - 10 = 100 wide each.
        return (columns, CellSize?.X ?? (Columns > 0 ? (width + Gap.X) / columns - Gap.X : NaturalCellWidth));
    }

    private float Span(int cells, float cellWidth) => cells * (cellWidth + Gap.X) - Gap.X;

    private float RowHeight(int first, int columns, float cellWidth)
    {
        float height = 0;
        for (int i = first; i < Math.Min(first + columns, Flow.Count); i++)
        {
            // With a cell size the children are not measured, so a taller one does not stretch its
            // row.
            height = Math.Max(height, CellSize?.Y ?? Flow[i].OuterHeightIn(cellWidth));
        }

        return height;
    }
}
