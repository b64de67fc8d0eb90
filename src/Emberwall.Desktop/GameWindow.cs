/*
 * Creates the SDL window and pairs it with a presenter, OpenGL where possible and software
 * otherwise. The size in pixels is read afresh at each use and turned into a Viewport, which sets
 * the height of the game's screen and converts between screen and pixel positions. SDL takes and
 * reports window points, so the pixel density is applied on the way in and divided out on the way
 * back.
 */
using SkiaSharp;

namespace Emberwall.Desktop;

/// <summary>The portrait window: its size, its pixels and its link to the input method.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string IconSprite = "app_icon";
    private const int SmallestHeight = 480;
    private const float ShareOfDisplay = 0.9f;

    private readonly SDL_Window* _handle;
    private Rect? _caret;

    public GameWindow(bool drawInSoftware)
    {
        // Frame buffer attributes count only for windows created after they are set, so this comes
        // before Create.
        GlPresenter.AskForFrameBuffer();
        _handle = drawInSoftware ? null : Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        IPresenter? presenter = _handle is null ? null : GlPresenter.TryCreate(_handle);
        // Reached when software drawing was asked for, or when the OpenGL window or its presenter
        // could not be made. The first window is dropped and a plain one takes its place.
        if (presenter is null)
        {
            SDL_DestroyWindow(_handle);
            if (SDL_GetCurrentVideoDriver() == "x11")
            {
                // Or SDL would go back to OpenGL to show the pixels.
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            }

            _handle = Create(0);
            presenter = _handle is null
                ? throw new CannotStartException("MSG_CannotStartNoWindow", "no window could be opened. ({0})", SDL_GetError() ?? "")
                : new SoftwarePresenter(_handle);
        }

        Presenter = presenter;
        SDL_SetWindowMinimumSize(_handle, WidthFor(SmallestHeight), SmallestHeight);
        SetIcon();
        SDL_ShowWindow(_handle);
        FitScreen();
    }

    public IPresenter Presenter { get; }

    private Viewport Viewport => Viewport.Fit(PixelSize.Width, PixelSize.Height);

    private (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_handle, &width, &height);
            // At least 1 each way, so that the viewport is never fitted to an empty area.
            return (Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Makes the game's screen as tall as the window's shape allows.</summary>
    public void FitScreen() => Screen.Height = Viewport.ScreenHeight;

    /// <summary>Events give window points, which on a dense display are larger than pixels.</summary>
    public Vector2 ToScreen(float x, float y) => Viewport.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_handle));

    public void Present() => Presenter.Present(PixelSize.Width, PixelSize.Height);

    /// <summary>Turns text input on, with the candidate list beside a caret on the screen, or with none turns it off.</summary>
    public void FollowCaret(Rect? onScreen)
    {
        // The frame loop calls this every frame; only a changed caret goes on to SDL.
        if (onScreen == _caret)
        {
            return;
        }

        _caret = onScreen;
        if (onScreen is not { } area)
        {
            SDL_StopTextInput(_handle);
            return;
        }

        float density = SDL_GetWindowPixelDensity(_handle);
        // From screen to pixels to points: at a density of 2, pixel 300 becomes point 150.
        var points = Rect.FromCorners(Viewport.ToPixels(area.Min) / density, Viewport.ToPixels(area.Max) / density);
        // The added 1 keeps a caret of no width from giving an empty area.
        SDL_Rect rect = new() { x = (int)points.X, y = (int)points.Y, w = (int)points.Width + 1, h = (int)points.Height };
        SDL_SetTextInputArea(_handle, &rect, 0);
        if (!SDL_TextInputActive(_handle))
        {
            SDL_StartTextInput(_handle);
        }
    }

    public void Dispose()
    {
        // The presenter was built on the window's handle, so it goes before the window.
        Presenter.Dispose();
        SDL_DestroyWindow(_handle);
    }

    private static int WidthFor(int height) => (int)(height * Screen.Width / Screen.LeastHeight);

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect free;
        // Takes nine tenths of the usable height, or the smallest height if the display cannot be
        // queried. With 1040 points free that is 936, and if this is the lower limit, rounding
        // down to a multiple of 16 gives a window 928 high and 522 wide.
        float fitting = SDL_GetDisplayUsableBounds(display, &free) ? free.h * ShareOfDisplay : SmallestHeight;
        float natural = Screen.LeastHeight * Math.Max(1, SDL_GetDisplayContentScale(display));

        // A multiple of 16 gives exactly 9:16.
        int height = Math.Max(SmallestHeight, (int)Math.Min(fitting, natural) / 16 * 16);
        // Hidden at first, so that the constructor can set the minimum size and the icon before
        // the window is shown.
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow("Emberwall", WidthFor(height), height, flags);
    }

    private void SetIcon()
    {
        if (Sprites.Find(IconSprite) is not { } sprite)
        {
            return;
        }

        Node node = new();
        // The scale makes the picture 128 pixels wide, whatever the size of the sprite.
        byte[] png = Snapshot.OfNode(node, node.Add(new SpriteView { Sprite = sprite }).Area, scale: 128 / sprite.Size.X);
        // Bytes in the order B, G, R, A are what SDL calls ARGB8888 on a little-endian machine,
        // where the name describes the packed 32-bit value.
        var format = SKBitmap.DecodeBounds(png).WithColorType(SKColorType.Bgra8888).WithAlphaType(SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(png, format);
        // The surface borrows the bitmap's pixels without copying them, so the bitmap must live
        // until the surface is destroyed. SDL keeps its own copy of the icon.
        var icon = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(_handle, icon);
        SDL_DestroySurface(icon);
    }
}
