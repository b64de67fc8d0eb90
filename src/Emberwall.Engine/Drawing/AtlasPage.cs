using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>One texture that holds rasterised sprites on shelves, on the graphics card when there is one.</summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Edge pixels are repeated this far round each sprite, so that filtering neither fades it nor reads a neighbour.</summary>
    public const int Gutter = 2;

    private const int ShelfStep = 8;

    private readonly SKSurface _surface;
    private readonly SKSizeI _size;
    private readonly List<SKRectI> _freeShelves = [];
    private int _usedHeight;
    private SKImage? _image;
    private SKShader? _shader;

    public AtlasPage(GRRecordingContext? gpu, int width, int height)
    {
        _size = new SKSizeI(width, height);
        _surface = (gpu is null ? null : SKSurface.Create(gpu, true, new SKImageInfo(width, height, SKColorType.Rgba8888)))
            ?? SKSurface.Create(new SKImageInfo(width, height));
        _surface.Canvas.Clear();
    }

    public SKImage Image => _image ??= _surface.Snapshot();

    public SKShader Shader =>
        _shader ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));

    public long LastUsedFrame { get; set; }

    /// <summary>Copies the picture in and answers where it lies; none when the page is full.</summary>
    public SKRect? Add(SKImage picture)
    {
        if (Reserve(picture.Width + 2 * Gutter, picture.Height + 2 * Gutter) is not { } slot)
            return null;

        // Drawing while a snapshot is alive would copy the whole page.
        ReleaseSnapshot();
        var origin = SKMatrix.CreateTranslation(slot.Left + Gutter, slot.Top + Gutter);
        using var source = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, origin);
        using SKPaint paint = new() { Shader = source, BlendMode = SKBlendMode.Src };
        _surface.Canvas.DrawRect(slot, paint);
        return SKRect.Create(origin.TransX, origin.TransY, picture.Width, picture.Height);
    }

    public void Dispose()
    {
        ReleaseSnapshot();
        _surface.Dispose();
    }

    private SKRectI? Reserve(int width, int height)
    {
        var tallest = height * 3 / 2 + ShelfStep;
        var index = _freeShelves.FindIndex(free => free.Width >= width && free.Height >= height && free.Height <= tallest);
        if (index < 0)
        {
            if (_usedHeight + height > _size.Height)
                return null;

            var shelfHeight = Math.Min((height + ShelfStep - 1) / ShelfStep * ShelfStep, _size.Height - _usedHeight);
            index = _freeShelves.Count;
            _freeShelves.Add(SKRectI.Create(0, _usedHeight, _size.Width, shelfHeight));
            _usedHeight += shelfHeight;
        }

        var shelf = _freeShelves[index];
        _freeShelves[index] = shelf with { Left = shelf.Left + width };
        return SKRectI.Create(shelf.Left, shelf.Top, width, height);
    }

    private void ReleaseSnapshot()
    {
        _shader?.Dispose();
        _image?.Dispose();
        (_shader, _image) = (null, null);
    }
}
