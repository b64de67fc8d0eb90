namespace Emberwall.Engine.Animation;

/// <summary>The property of a bone that a track drives.</summary>
internal enum PoseChannel
{
    X,
    Y,
    Angle,
    Scale,
    Width,
    Height,

    /// <summary>Height, with the width moving the other way so that the body keeps its volume.</summary>
    Squash,
    Alpha,
}
