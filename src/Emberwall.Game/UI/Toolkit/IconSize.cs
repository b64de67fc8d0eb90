namespace Emberwall.Game.UI.Toolkit;

/// <summary>The sides that icons and cells come in, in canvas units.</summary>
public enum IconSize
{
    Tiny = 30,
    Small = 44,
    Medium = 64,
    Large = 88,
    Cell = 112,
    Huge = 150,
    Hero = 240,
}
