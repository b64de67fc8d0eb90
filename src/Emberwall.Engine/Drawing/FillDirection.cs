namespace Emberwall.Engine.Drawing;

/// <summary>The way in which a partly filled sprite grows. The round ones start at twelve o'clock.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}
