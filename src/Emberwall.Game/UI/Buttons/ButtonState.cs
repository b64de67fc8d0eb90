namespace Emberwall.Game.UI.Buttons;

/// <summary>What a button's notification reports.</summary>
public enum ButtonState
{
    Enable = 0,
    Disable = 1,
    DisableClick = 2,
    Press = 3,
    Move = 4,
    Click = 5,
    DoubleClick = 6,
    ClickEnd = 7,
    Up = 8,
    Check = 9,
    UnCheck = 10,
}
