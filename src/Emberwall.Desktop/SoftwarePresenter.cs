using SkiaSharp;

namespace Emberwall.Desktop;

/// <summary>Draws on the processor and copies each frame to the window.</summary>
internal sealed unsafe class SoftwarePresenter(SDL_Window* window) : IPresenter
{
    private readonly Renderer _renderer = NativeHeap.TrimmedAfter(new Renderer());
    private SKBitmap? _frame;
    private SKCanvas? _canvas;

    public string Description => "the processor";

    public void Present(int width, int height)
    {
        // The window system may have replaced the surface since the last frame, and has the last word on its size.
        var target = SDL_GetWindowSurface(window);
        if (target is null)
        {
            return;
        }

        if (_frame is null || (_frame.Width, _frame.Height) != (target->w, target->h))
        {
            ReleaseFrame();
            _frame = new SKBitmap(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_frame);
        }

        _renderer.DrawFrame(_canvas!, Viewport.Fit(width, height));
        SDL_ConvertPixels(
            target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _frame.GetPixels(), _frame.RowBytes,
            target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        ReleaseFrame();
    }

    private void ReleaseFrame()
    {
        _canvas?.Dispose();
        _frame?.Dispose();
    }
}
