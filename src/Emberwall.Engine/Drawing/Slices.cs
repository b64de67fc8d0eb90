namespace Emberwall.Engine.Drawing;

/// <summary>The borders of a nine-slice sprite that keep their size when it is stretched, in canvas units.</summary>
public readonly record struct Slices(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;
}
