namespace Emberwall.Engine.Particles;

/// <summary>The figure in or on which particles are born.</summary>
public enum EmitterShape
{
    Disc,
    Ring,
    Box,
}
