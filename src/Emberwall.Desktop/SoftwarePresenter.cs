using SkiaSharp;

namespace Emberwall.Desktop;

/// <summary>Draws on the processor and copies each frame to the window.</summary>
internal sealed unsafe class SoftwarePresenter(SDL_Window* window) : IPresenter
{
    private readonly Renderer renderer = new();
    private SKBitmap? frame;
    private SKCanvas? canvas;

    public string Description => "the processor";

    public void Present(int width, int height)
    {
        // The window system may have replaced the surface since the last frame, and has the last word on its size.
        var target = SDL_GetWindowSurface(window);
        if (target is null)
        {
            return;
        }

        if (frame is null || (frame.Width, frame.Height) != (target->w, target->h))
        {
            ReleaseFrame();
            frame = new SKBitmap(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
            canvas = new SKCanvas(frame);
        }

        renderer.DrawFrame(canvas!, Viewport.Fit(width, height));
        SDL_ConvertPixels(
            target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, frame.GetPixels(), frame.RowBytes,
            target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        renderer.Dispose();
        ReleaseFrame();
    }

    private void ReleaseFrame()
    {
        canvas?.Dispose();
        frame?.Dispose();
    }
}
