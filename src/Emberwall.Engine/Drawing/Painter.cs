using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>
/// Draws in screen space: canvas units from the bottom left corner, y up. Each call takes the transform from its own
/// space to the screen. Sprites are batched; whatever else is drawn goes through <see cref="CanvasAt"/>.
/// </summary>
internal sealed partial class Painter : IDisposable
{
    private readonly TriangleBatch _batch = new();
    private readonly Atlas _atlas;
    private readonly SKRoundRect _roundClip = new();
    private readonly bool _isSoftware;
    private Matrix3x2 _screenToPixels;
    private int _saveCount;

    public Painter(GRRecordingContext? gpu = null)
    {
        _atlas = new Atlas(gpu, _batch.Flush);
        _isSoftware = gpu is null;
    }

    /// <summary>Pixels to one canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The area being drawn, in screen space.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The Skia canvas with all earlier sprites on it. Its matrix is whatever was last set and does not move sprites.</summary>
    public SKCanvas Canvas
    {
        get
        {
            _batch.Flush();
            return _batch.Canvas;
        }
    }

    /// <summary>Starts a frame on some pixels of a canvas, at so many pixels to the canvas unit.</summary>
    public void Begin(SKCanvas canvas, SKRect pixels, float scale)
    {
        _batch.Canvas = canvas;
        _atlas.BeginFrame(scale);
        Scale = scale;
        Bounds = new Rect(0, 0, pixels.Width / scale, pixels.Height / scale);
        _screenToPixels = new Matrix3x2(scale, 0, 0, -scale, pixels.Left, pixels.Bottom);
        _saveCount = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(pixels);
    }

    public void End() => Canvas.RestoreToCount(_saveCount);

    /// <summary>The Skia canvas set to draw in a space of the caller's, y up. Text needs a transform that flips y.</summary>
    public SKCanvas CanvasAt(in Matrix3x2 toScreen)
    {
        var canvas = Canvas;
        canvas.SetMatrix(ToSkia(toScreen * _screenToPixels));
        return canvas;
    }

    /// <summary>Confines drawing to a rectangle, perhaps a rounded one, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area, in Matrix3x2 toScreen, float radius = 0)
    {
        var canvas = CanvasAt(toScreen);
        canvas.Save();
        SKRect rect = new(area.Left, area.Bottom, area.Right, area.Top);
        if (radius <= 0)
        {
            canvas.ClipRect(rect);
            return;
        }

        _roundClip.SetRect(rect, radius, radius);
        canvas.ClipRoundRect(_roundClip, antialias: true);
    }

    /// <summary>Lets go of every rasterised sprite; those still shown are rasterised again when next drawn.</summary>
    public void Release() => _atlas.Release();

    /// <summary>Puts a sprite in the atlas at its natural size without drawing it.</summary>
    public void Rasterise(Sprite sprite) => _atlas.Find(sprite, Scale);

    public void PopClip() => Canvas.Restore();

    public void Dispose()
    {
        _atlas.Dispose();
        _batch.Dispose();
        _roundClip.Dispose();
        _brush.Dispose();
        _layer.Dispose();
        _brushFilters.Dispose();
    }

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
