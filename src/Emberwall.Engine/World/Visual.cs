namespace Emberwall.Engine.World;

/// <summary>Something with a place in the world's drawing order and a look of its own.</summary>
public abstract class Visual : Component
{
    /// <summary>Higher orders cover lower ones in the same sorting group; equal ones follow the order of the scene.</summary>
    public int Order { get; set; }

    /// <summary>Multiplies the colours drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>From 0 to 1, the brightest hit flash, which lightens all but the darkest ink.</summary>
    public float Flash { get; set; }

    public bool IsGrey { get; set; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool IsAdditive { get; set; }

    internal SpriteStyle Style => new(Color, Flash, IsGrey, IsAdditive);
}
