namespace Emberwall.Engine.Ui.Layout;

/// <summary>A direction of scrolling.</summary>
public enum Axis
{
    Vertical,
    Horizontal,
}
