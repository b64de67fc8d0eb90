namespace Emberwall.Game.UI.Backpack;

/// <summary>A thing for the backpack, and the cells that it covers.</summary>
public sealed record BackpackItem(string itemId, Sprite? icon, IReadOnlyList<ShapeCell> shape, bool canRotate = true)
{
    /// <summary>The shape after some clockwise quarter turns, moved so that it starts at the origin.</summary>
    public List<ShapeCell> GetShape(int rotationIndex)
    {
        List<ShapeCell> turned =
        [
            .. shape.Select(cell => rotationIndex switch
            {
                1 => new ShapeCell(cell.y, -cell.x),
                2 => new ShapeCell(-cell.x, -cell.y),
                3 => new ShapeCell(-cell.y, cell.x),
                _ => cell,
            }),
        ];
        return turned.ConvertAll(cell => cell - new ShapeCell(turned.Min(other => other.x), turned.Min(other => other.y)));
    }
}
