using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>Draws the current host on a Skia canvas. It keeps the rasterised sprites, so one renderer should serve many frames.</summary>
public sealed class Renderer(GRRecordingContext? gpu = null) : IDisposable
{
    private static readonly Color Bars = Color.Hex(0x0f0b1e);
    private static readonly HostLocal<Action<Painter>?> LocalInterface = new();

    private readonly Painter _painter = new(gpu);
    private int _releasesServed;

    /// <summary>Draws the widgets over the world.</summary>
    internal static Action<Painter>? Interface
    {
        get => LocalInterface.Value;
        set => LocalInterface.Value = value;
    }

    /// <summary>Raised once this renderer has let go of what it kept, for the window to give the freed memory back.</summary>
    public event Action? Released;

    /// <summary>Draws the world as the main camera sees it, then the interface, with bars round the viewport.</summary>
    public void DrawFrame(SKCanvas canvas, Viewport viewport)
    {
        if (_releasesServed != DrawingCaches.Asked)
        {
            _releasesServed = DrawingCaches.Asked;
            Release();
        }

        canvas.Clear(Bars.ToSkia());
        _painter.Begin(canvas, SKRect.Create(viewport.Left, viewport.Top, viewport.Width, viewport.Height), viewport.Scale);
        RasteriseExpected();
        Log.Guard(_painter, static painter => Camera.Main?.Draw(painter, Screen.Bounds, Matrix3x2.Identity, SpriteStyle.Plain));
        if (Interface is { } drawInterface)
            Log.Guard(_painter, drawInterface);
        _painter.End();
    }

    /// <summary>Draws a world node and all below it, in the scene or not, so that an area of the world fills some pixels.</summary>
    public void DrawNode(SKCanvas canvas, SKRect pixels, Node node, Rect area)
    {
        _painter.Begin(canvas, pixels, pixels.Width / (area.Width * Sprite.UnitsPerWorldUnit));
        var toScreen = Matrix3x2.CreateTranslation(-area.Min) * Matrix3x2.CreateScale(Sprite.UnitsPerWorldUnit);
        WorldPass.Current.DrawTree(_painter, node, toScreen, SpriteStyle.Plain);
        _painter.End();
    }

    public void Dispose() => _painter.Dispose();

    private void Release()
    {
        _painter.Release();

        // The atlas's textures go back to the graphics library's cache, which keeps them for reuse until they are purged.
        if (gpu is GRContext context)
        {
            context.Flush();
            context.PurgeUnlockedResources(scratchResourcesOnly: false);
        }

        SKGraphics.PurgeAllCaches();
        Released?.Invoke();
    }

    private void RasteriseExpected()
    {
        foreach (var sprite in Sprites.Expected)
        {
            Log.Guard((painter: _painter, sprite), static job => job.painter.Rasterise(job.sprite));
        }

        Sprites.Expected.Clear();
    }
}
