/*
 * Turns SDL's window events into calls on the host's input device. Feed picks a case by event
 * type, has the window convert pointer positions to screen coordinates, and uses the Translate
 * overloads to map SDL's buttons, modifiers and keys to the engine's own. A button or key without
 * a counterpart translates to null, which fails the case's guard, so the event is dropped. Nothing
 * is remembered between events.
 */
namespace Emberwall.Desktop;

/// <summary>Passes the window's mouse, key and text events on to the host's input.</summary>
internal sealed class InputFeed(GameWindow window, InputDevice input)
{
    public void Feed(in SDL_Event happening)
    {
        // There is no default case, so event types not listed here pass without effect.
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(window.ToScreen(happening.motion.x, happening.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when Translate(happening.button.Button) is { } button:
                input.PressPointer(window.ToScreen(happening.button.x, happening.button.y), button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when Translate(happening.button.Button) is { } button:
                input.ReleasePointer(window.ToScreen(happening.button.x, happening.button.y), button);
                break;
            // A purely sideways scroll has y at 0 and is not passed on.
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when happening.wheel.y != 0:
                input.RollWheel(window.ToScreen(happening.wheel.mouse_x, happening.wheel.mouse_y), happening.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Translate(happening.key.key) is { } key:
                input.PressKey(key, Translate(happening.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when Translate(happening.key.key) is { } key:
                input.ReleaseKey(key);
                break;
            // Text arrives apart from key presses: B has no entry in the key table, yet typing it
            // still delivers its letter here.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.TypeText(happening.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Compose(happening.edit.GetText() ?? "");
                break;
        }
    }

    private static PointerButton? Translate(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        _ => null,
    };

    private static KeyModifiers Translate(SDL_Keymod held)
    {
        // Shortcuts go by Command on a Mac and by Control elsewhere, so the game needs to know
        // only one modifier.
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        // Each mask covers the left and right key together, so the test is for any shared bit, not
        // equality: left Shift alone sets one of two bits and still counts. Control and Shift held
        // on Linux give Shift | Shortcut.
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
            | ((held & shortcut) != 0 ? KeyModifiers.Shortcut : KeyModifiers.None);
    }

    /// <summary>
    /// Several SDL keys may share one engine key, as both Enter keys do. A key added here starts to
    /// reach PressKey and ReleaseKey.
    /// </summary>
    private static Key? Translate(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_1 => Key.Digit1,
        _ => null,
    };
}
