using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>Pictures of the current host as PNG files, drawn without a window.</summary>
public static class Snapshot
{
    private static readonly HostLocal<Renderer> Software = new(() => new Renderer());

    /// <summary>The whole screen, at so many pixels to the canvas unit.</summary>
    public static byte[] OfFrame(float scale = 1)
    {
        Viewport viewport = new(0, 0, (int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
        return Encode(viewport.Width, viewport.Height, canvas => Software.Value.DrawFrame(canvas, viewport));
    }

    /// <summary>A world node and all below it, within an area of the world.</summary>
    public static byte[] OfNode(Node node, Rect area, float scale = 1, Color background = default)
    {
        var size = Vector2.Round(area.Size * Sprite.UnitsPerWorldUnit * scale);
        return Encode((int)size.X, (int)size.Y, canvas =>
        {
            canvas.Clear(background.ToSkia());
            Software.Value.DrawNode(canvas, SKRect.Create(size.X, size.Y), node, area);
        });
    }

    private static byte[] Encode(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        return png.ToArray();
    }
}
