using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>Where one rasterised sprite lies in the atlas.</summary>
internal readonly record struct AtlasRegion(AtlasPage Page, SKRect Area)
{
    /// <summary>The page pixel at a fraction of the sprite, counted from its bottom left corner.</summary>
    public Vector2 At(Vector2 fraction) => new(Area.Left + Area.Width * fraction.X, Area.Bottom - Area.Height * fraction.Y);
}
