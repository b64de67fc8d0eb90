namespace Emberwall.Engine.World;

/// <summary>Shows a sprite in the world with its pivot on the node.</summary>
public sealed class SpriteView : Drawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>A size in world units in place of the sprite's own. A nine-slice sprite keeps its borders.</summary>
    public Vector2? Size { get; set; }

    /// <summary>A pivot in place of the sprite's own, as a fraction from the bottom left corner.</summary>
    public Vector2? Pivot { get; set; }

    /// <summary>Repeats the sprite over its size instead of stretching it.</summary>
    public bool IsTiled { get; set; }

    /// <summary>The fraction that shows.</summary>
    public float Fill { get; set; } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>What the sprite covers in the node's space.</summary>
    public Rect Area
    {
        get
        {
            var size = Size ?? Sprite?.WorldSize ?? Vector2.Zero;
            return new Rect(-size * (Pivot ?? Sprite?.Pivot ?? Vector2.Zero), size);
        }
    }

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (Sprite is null)
            return;

        if (Fill < 1)
            painter.DrawFilled(Sprite, Area, toScreen, style, Fill, FillDirection);
        else if (IsTiled)
            painter.DrawTiled(Sprite, Area, Sprite.WorldSize, toScreen, style);
        else
            painter.DrawSliced(Sprite, Area, toScreen, style, 1 / Sprite.UnitsPerWorldUnit);
    }
}
