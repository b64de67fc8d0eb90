namespace Emberwall.Game.UI.Backpack;

/// <summary>An item of the backpack, which is dragged and turned by its cells.</summary>
public sealed class UIItemDrag(BackpackItem data, Hue hue = Hue.Blue) : Component, IDragHandler
{
    private List<Shape> images = [];
    private ShapeCell grabOffset;
    private Vector2 basePosition;
    private int baseRotation;
    private bool wasPlaced;

    public int rotationIndex { get; private set; }

    public List<ShapeCell> Cells => data.GetShape(rotationIndex);

    private static InventoryGrid Grid => InventoryGrid.Instance;

    private Widget rect => (Widget)Node;

    private ShapeCell OriginUnderPointer => Grid.ScreenToGrid(InputDevice.Current.PointerPosition) - grabOffset;

    public void RefreshVisual()
    {
        var cells = Cells;
        for (int i = 0; i < cells.Count; i++)
            images[i].Size(Grid.cellSize).LocalPosition = Grid.GridToLocal(cells[i]);
        rect.Size((cells.Max(cell => cell.x) + 1) * Grid.cellSize, (cells.Max(cell => cell.y) + 1) * Grid.cellSize);
    }

    public void SetColor() => Tint(Grid.CanPlace(this, OriginUnderPointer) ? Color.Green : Color.Red);

    public void Rotate()
    {
        rotationIndex = (rotationIndex + 1) % 4;
        RefreshVisual();
        SetColor();
    }

    // The item's rectangle also spans the gaps in its shape.
    public bool WantsDrag(PointerEvent pointer) => Cells.Contains(Grid.CellAt(rect.ToLocal(pointer.PressPosition)));

    public void OnBeginDrag(PointerEvent pointer)
    {
        (basePosition, baseRotation) = (Grid.gridRect.ToLocal(rect.Position), rotationIndex);
        UIItemDragManager.currentItem = this;
        rect.IgnoresPointer = true;
        rect.SetParent(UIBaseManager.InstanceOrNull?.mCanvas ?? Grid.gridRect, keepWorldPose: true);
        wasPlaced = Grid.ClearItem(this);
        grabOffset = Grid.CellAt(rect.ToLocal(pointer.PressPosition));
    }

    public void OnDrag(PointerEvent pointer)
    {
        rect.Position += pointer.Delta;
        SetColor();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        rect.SetParent(Grid.gridRect, keepWorldPose: true);
        rect.IgnoresPointer = false;
        Tint(Color.White);
        if (!Grid.IsInsideGrid(pointer.Position))
            return;

        if (Grid.CanPlace(this, OriginUnderPointer))
            Grid.PlaceItem(this, OriginUnderPointer);
        else
            GoBack();
    }

    protected override Node Build()
    {
        images = [.. data.shape.Select(_ => new Shape(Theme.Plate(hue) with { Radius = 10 }, new Picture(data.icon)).Pad(6).Pivot(0, 0)
            .At(0, 0))];
        return new Widget(images).Named(data.itemId).Pivot(0, 0).At(0, 0);
    }

    protected override void OnStart() => RefreshVisual();

    private void Tint(Color color) => images.ForEach(image => image.Color = color);

    private void GoBack()
    {
        rect.LocalPosition = basePosition;
        if (!wasPlaced)
            return;

        // Turned on the way, it might no longer fit where it lay.
        rotationIndex = baseRotation;
        RefreshVisual();
        Grid.PlaceItem(this, Grid.CellAt(basePosition + new Vector2(Grid.cellSize / 2)));
    }
}
