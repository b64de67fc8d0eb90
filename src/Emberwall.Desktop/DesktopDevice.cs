/*
 * Implements the clipboard, the screen saver switch and link opening with SDL calls, on top of
 * SystemDevice.
 */
namespace Emberwall.Desktop;

/// <summary>The device services that the window system provides.</summary>
internal sealed class DesktopDevice(string dataFolder) : SystemDevice(dataFolder)
{
    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override bool KeepScreenAwake
    {
        // SDL tracks whether the screen saver may run, the opposite of staying awake, so both
        // accessors invert the value.
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public override void OpenInBrowser(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            Log.Warning($"No browser could be opened: {SDL_GetError()}");
        }
    }
}
