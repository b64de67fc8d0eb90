namespace Emberwall.Game.UI.Toolkit;

/// <summary>The kit's colours by meaning: gold for the main action, green for a gain, blue for the rest, red for danger.</summary>
public enum Hue
{
    Gold,
    Green,
    Blue,
    Red,
    Violet,
    Grey,
    Dark,
}
