namespace Emberwall.Engine.Input;

/// <summary>The modifier keys held with a key press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The system's shortcut key: Control, or Command where there is one.</summary>
    Shortcut = 2,
}
