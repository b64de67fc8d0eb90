namespace Emberwall.Desktop;

/// <summary>The connection to the display, for as long as the game runs.</summary>
internal sealed class WindowSystem : IDisposable
{
    public WindowSystem()
    {
        SDL_SetAppMetadata("Emberwall", Device.Version, "emberwall");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        if (OperatingSystem.IsLinux())
        {
            // Left to itself, SDL falls back to a driver that shows nothing. The environment still overrides this.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");

            // With raw input, a window manager that replays clicks makes each quick tap arrive twice.
            SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new CannotStartException("MSG_CannotStartNoDisplay", "there is no display to open a window on. ({0})", SDL_GetError() ?? "");
        }
    }

    public void Dispose() => SDL_Quit();
}
