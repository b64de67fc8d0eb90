/*
 * Turns item indexes into lines and lanes of equal cells, while Recycler decides which items have
 * views. Each arrangement first runs SizeCells, because StartOf, InnerLength and RoomOf all read
 * the lane count and cell size it stores. Those positions are plain arithmetic, so no item is
 * measured on its own.
 */
namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>A recycling grid of equal cells, all made from one template.</summary>
/// <param name="lanes">The cells side by side across the direction of scrolling; with zero, as many as fit.</param>
public class GridView(int lanes = 0, Axis axis = Axis.Vertical) : Recycler(axis)
{
    private Widget? _sample;
    private int _laneCount = 1;
    private float _cellBreadth;
    private float _cellLength = 1;

    public Template? CellTemplate
    {
        get;
        // A changed template drops the sample, so that the next SizeCells measures a new one.
        set => _sample = Change(ref field, value) ? null : _sample;
    }

    /// <summary>Shows the item of an index in a cell.</summary>
    public Action<int, Widget>? FillCell
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>With none, the lanes share the grid's breadth and a cell is as long as the template prefers.</summary>
    public Vector2? CellSize
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Gap
    {
        get;
        set => Change(ref field, value);
    }

    private protected override bool HasSource => CellTemplate is not null && FillCell is not null;

    private protected override float InnerLength => Count == 0 ? 0 : StartOf(Count - 1) + _cellLength;

    protected override void Arrange(Rect content)
    {
        if (HasSource)
        {
            SizeCells(Across(content.Size));
        }

        base.Arrange(content);
    }

    /// <summary>
    /// The integer division comes first and gives the line: with 3 lanes, index 7 starts two lines
    /// down.
    /// </summary>
    private protected override float StartOf(int index) => index / _laneCount * (_cellLength + Along(Gap));

    private protected override float LengthOf(int index) => _cellLength;

    private protected override Rect RoomOf(int index, Rect content)
    {
        var line = base.RoomOf(index, content);
        float pitch = _cellBreadth + Across(Gap);
        // The last lane has no gap after it, so one is added back before halving the leftover,
        // which centres the lanes.
        float inset = (Across(content.Size) - _laneCount * pitch + Across(Gap)) / 2 + index % _laneCount * pitch;
        return IsVertical
            ? line with { X = line.Left + inset, Width = _cellBreadth }
            : line with { Y = line.Top - inset - _cellBreadth, Height = _cellBreadth };
    }

    private protected override Widget CreateView(int index) =>
        CellTemplate!.CreateNode() as Widget ?? throw new InvalidOperationException($"The template {CellTemplate.Name} is not a widget.");

    private protected override bool CanReuse(Widget view, int index) => view.Name == CellTemplate!.Name;

    private protected override void Fill(Widget view, int index) => FillCell!(index, view);

    private float Across(Vector2 size) => IsVertical ? size.X : size.Y;

    private void SizeCells(float breadth)
    {
        // The sample is only measured, without being filled, and is not made at all while CellSize
        // is set.
        var natural = CellSize ?? new Vector2((_sample ??= CreateView(0)).OuterWidth, _sample.OuterHeightIn(_sample.OuterWidth));
        // One extra gap makes lanes divide evenly: breadth 320 with cells of 100 and gaps of 10
        // gives 330 / 110, so 3 lanes.
        _laneCount = lanes > 0 ? lanes : Math.Max(1, (int)((breadth + Across(Gap) + 0.01f) / Math.Max(1, Across(natural + Gap))));
        _cellBreadth = CellSize is null ? (breadth + Across(Gap)) / _laneCount - Across(Gap) : Across(natural);
        // Without a CellSize, a vertical grid measures the height again at the final breadth,
        // since stretching may change it. The minimum of 1 keeps zero-length cells from all
        // counting as visible at once.
        _cellLength = Math.Max(1, CellSize is null && IsVertical ? _sample!.OuterHeightIn(_cellBreadth) : Along(natural));
    }
}
