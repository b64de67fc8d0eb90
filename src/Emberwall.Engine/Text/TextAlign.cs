namespace Emberwall.Engine.Text;

/// <summary>Where each line of a text sits between the left and right edges.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
