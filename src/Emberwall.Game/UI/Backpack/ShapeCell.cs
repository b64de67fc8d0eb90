namespace Emberwall.Game.UI.Backpack;

/// <summary>A cell of a shape or of the backpack's grid.</summary>
public readonly record struct ShapeCell(int x, int y)
{
    public static ShapeCell operator +(ShapeCell a, ShapeCell b) => new(a.x + b.x, a.y + b.y);

    public static ShapeCell operator -(ShapeCell a, ShapeCell b) => new(a.x - b.x, a.y - b.y);
}
