using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>A picture that can be drawn at any size. It never changes, so all hosts of a process share it.</summary>
public sealed class Sprite
{
    /// <summary>The canvas units in one world unit.</summary>
    public const float UnitsPerWorldUnit = 100;

    private const int LargestImageSide = 4096;
    private const float ShapeSide = 64;

    private readonly Action<SKCanvas> _paint;

    /// <summary>The action paints the picture from (0, 0) to its size, y down.</summary>
    internal Sprite(string name, Vector2 size, Action<SKCanvas> paint)
    {
        Name = name;
        Size = size;
        _paint = paint;
    }

    /// <summary>A white square, for bars and backdrops.</summary>
    public static Sprite White { get; } = new(nameof(White), new Vector2(4), canvas => canvas.Clear(SKColors.White));

    /// <summary>A white circle with a crisp edge.</summary>
    public static Sprite Disc { get; } = Round(nameof(Disc), (0, 255), (0.88f, 255), (0.97f, 0));

    /// <summary>A white light that fades towards its edge.</summary>
    public static Sprite Glow { get; } = Round(nameof(Glow), (0, 255), (0.25f, 190), (0.55f, 70), (0.8f, 15), (0.97f, 0));

    /// <summary>A circle with room round it, so that even a hairline drawn with it has smooth edges.</summary>
    internal static Sprite Stroke { get; } = Round(nameof(Stroke), (0, 255), (0.64f, 255), (0.86f, 0));

    public string Name { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size { get; }

    public Vector2 WorldSize => Size / UnitsPerWorldUnit;

    /// <summary>The point that sits on a node's origin, as a fraction of the size from the bottom left corner.</summary>
    public Vector2 Pivot { get; internal init; } = new(0.5f);

    public Slices Slices { get; internal init; }

    /// <summary>True for downloaded pictures, which must not take a lasting place in the atlas.</summary>
    internal bool IsTransient { get; private init; }

    /// <summary>Decodes a PNG, JPEG or WebP file; none when the bytes are no such picture or an unreasonably large one.</summary>
    public static Sprite? FromImage(string name, byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || Math.Max(codec.Info.Width, codec.Info.Height) > LargestImageSide || SKBitmap.Decode(codec) is not { } bitmap)
            return null;

        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        SKSamplingOptions smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
        Vector2 size = new(image.Width, image.Height);
        return new Sprite(name, size, canvas => canvas.DrawImage(image, 0, 0, smooth)) { IsTransient = true };
    }

    /// <summary>Whether it leaves every pixel clear. This draws it, so it is for tools.</summary>
    public bool IsBlank()
    {
        using var image = Rasterise((int)ShapeSide, (int)ShapeSide);
        using var pixels = image.PeekPixels();
        return !pixels.GetPixelSpan().ContainsAnyExcept((byte)0);
    }

    public override string ToString() => Name;

    internal SKImage Rasterise(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        _paint(surface.Canvas);
        return surface.Snapshot();
    }

    private static Sprite Round(string name, params (float At, byte Alpha)[] stops) => new(name, new Vector2(ShapeSide), canvas =>
    {
        const float Radius = ShapeSide / 2;
        SKColor[] colors = [.. stops.Select(stop => SKColors.White.WithAlpha(stop.Alpha))];
        float[] offsets = [.. stops.Select(stop => stop.At)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Radius, Radius), Radius, colors, offsets, SKShaderTileMode.Clamp);
        using SKPaint paint = new() { Shader = shader };
        canvas.DrawPaint(paint);
    });
}
