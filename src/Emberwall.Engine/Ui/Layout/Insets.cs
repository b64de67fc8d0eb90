namespace Emberwall.Engine.Ui.Layout;

/// <summary>Room kept free along the four edges of a rectangle; a negative one reaches outward.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect area) =>
        new(area.X + Left, area.Y + Bottom, Math.Max(0, area.Width - Horizontal), Math.Max(0, area.Height - Vertical));
}
