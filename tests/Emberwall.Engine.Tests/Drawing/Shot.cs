using SkiaSharp;

namespace Emberwall.Engine.Tests.Drawing;

/// <summary>A drawn frame whose pixels are read by world point, through the main camera.</summary>
internal sealed class Shot : IDisposable
{
    private const float Scale = 0.25f;

    private readonly SKBitmap _bitmap = SKBitmap.Decode(Snapshot.OfFrame(Scale));

    public string At(float x, float y)
    {
        var point = Camera.Main!.WorldToScreen(new Vector2(x, y)) * Scale;
        var pixel = _bitmap.GetPixel((int)point.X, _bitmap.Height - 1 - (int)point.Y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue).ToHex();
    }

    public void Dispose() => _bitmap.Dispose();
}
