using SkiaSharp;

namespace Emberwall.Desktop;

/// <summary>Draws with OpenGL, straight into the window's frame buffer.</summary>
internal sealed unsafe class GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext gpu) : IPresenter
{
    private const int StencilBits = 8;

    private readonly Renderer _renderer = NativeHeap.TrimmedAfter(new Renderer(gpu));
    private SKSurface? _surface;
    private (int Width, int Height) _size;

    public string Description => "OpenGL";

    /// <summary>To be called before the window is created.</summary>
    public static void AskForFrameBuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>None when the window has no OpenGL that Skia can use.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        // GLX answers every name with some address, and Skia crashes when it then calls an EGL function that is not there.
        using var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal)
            ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } gpu)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        // The frame loop keeps the pace.
        SDL_GL_SetSwapInterval(0);
        return new GlPresenter(window, context, gpu);
    }

    public void Present(int width, int height)
    {
        if (_surface is null || _size != (width, height))
        {
            _surface?.Dispose();
            GRGlFramebufferInfo frameBuffer = new(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using GRBackendRenderTarget target = new(width, height, 0, StencilBits, frameBuffer);
            _surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _size = (width, height);
        }

        _renderer.DrawFrame(_surface.Canvas, Viewport.Fit(width, height));
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _surface?.Dispose();
        gpu.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
