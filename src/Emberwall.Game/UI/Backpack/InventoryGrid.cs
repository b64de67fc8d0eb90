namespace Emberwall.Game.UI.Backpack;

/// <summary>The backpack: a grid that opens its slots in a fixed order, and knows which item lies on each.</summary>
public sealed class InventoryGrid : Component
{
    private static readonly HostLocal<InventoryGrid> Latest = new();

    public int maxWidth = 10;
    public int maxHeight = 10;
    public float cellSize = 32;
    public int currentWidth = 3;
    public int currentHeight = 3;

    private readonly List<Widget> slots = [];
    private readonly Dictionary<ShapeCell, UIItemDrag> grid = [];

    public static InventoryGrid Instance => Latest.Value;

    public Widget gridRect => (Widget)Node;

    public int SlotCount => slots.Count;

    /// <summary>A block of three by three, grown twice along its right and top edges, and then columns of five.</summary>
    public static ShapeCell SlotIndexToGridPos(int index) => index switch
    {
        < 9 => new(index % 3, index / 3),
        < 12 => new(3, index - 9),
        < 16 => new(15 - index, 3),
        < 21 => new(4, index - 16),
        < 25 => new(24 - index, 4),
        _ => new(index / 5, index % 5),
    };

    public void InitSlots()
    {
        for (int i = slots.Count; i < currentWidth * currentHeight; i++)
            AddOneCell();
    }

    public void AddOneCell()
    {
        var next = SlotIndexToGridPos(slots.Count);
        if (next.x >= maxWidth || next.y >= maxHeight)
            return;

        slots.Add(gridRect.AddChild(new Shape(Theme.Well with { Radius = cellSize / 6 }).Size(cellSize).Pivot(0, 0)));
        slots[^1].MoveToBack();
        RebuildSlotLayout();
        ResizeGridUI();
    }

    public void RebuildSlotLayout()
    {
        for (int i = 0; i < slots.Count; i++)
            slots[i].At(0, 0).LocalPosition = GridToLocal(SlotIndexToGridPos(i));
    }

    public void ResizeGridUI() => gridRect.Size(maxWidth * cellSize, maxHeight * cellSize);

    public bool IsActiveSlot(ShapeCell cell) => Enumerable.Range(0, slots.Count).Any(index => SlotIndexToGridPos(index) == cell);

    public ShapeCell ScreenToGrid(Vector2 point) => CellAt(gridRect.ToLocal(point));

    public Vector2 GridToLocal(ShapeCell cell) => new Vector2(cell.x, cell.y) * cellSize;

    public bool IsInsideGrid(Vector2 point) => ScreenToGrid(point) is { x: >= 0, y: >= 0 } cell && cell.x < maxWidth && cell.y < maxHeight;

    public bool CanPlace(UIItemDrag item, ShapeCell origin) =>
        item.Cells.TrueForAll(cell => IsActiveSlot(origin + cell) && grid.GetValueOrDefault(origin + cell, item) == item);

    public void PlaceItem(UIItemDrag item, ShapeCell origin)
    {
        item.Cells.ForEach(cell => grid[origin + cell] = item);
        item.Node.SetParent(gridRect);
        item.Node.LocalPosition = GridToLocal(origin);
    }

    /// <summary>Answers whether the item lay on any cell.</summary>
    public bool ClearItem(UIItemDrag item) => grid.Where(entry => entry.Value == item).ToList().Count(entry => grid.Remove(entry.Key)) > 0;

    internal ShapeCell CellAt(Vector2 local) => new((int)MathF.Floor(local.X / cellSize), (int)MathF.Floor(local.Y / cellSize));

    protected override Node Build() => new Widget().Pivot(0, 0);

    protected override void OnCreate()
    {
        Latest.Value = this;
        InitSlots();
    }
}
