namespace Emberwall.Engine.Input;

/// <summary>The keys that the game and its text fields react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
    Digit1,
}
