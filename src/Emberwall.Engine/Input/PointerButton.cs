namespace Emberwall.Engine.Input;

/// <summary>A mouse button; the left one is the finger.</summary>
public enum PointerButton
{
    Left,
    Right,
}
