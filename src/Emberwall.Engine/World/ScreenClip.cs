namespace Emberwall.Engine.World;

/// <summary>
/// An area of the screen, in canvas units, that many nodes of the world may be kept to by a <see cref="Clipped"/>. Without
/// an area they draw wherever they reach.
/// </summary>
public sealed class ScreenClip
{
    public Rect? Area { get; set; }
}

/// <summary>Keeps what its node and all below it draw in the world within a shared area of the screen.</summary>
public sealed class Clipped(ScreenClip clip) : Component
{
    public ScreenClip Clip { get; } = clip;
}
