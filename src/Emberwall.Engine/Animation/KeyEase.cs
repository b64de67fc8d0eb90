namespace Emberwall.Engine.Animation;

/// <summary>How a track travels from the previous key to this one.</summary>
internal enum KeyEase
{
    Smooth,
    Linear,
    In,
    Out,

    /// <summary>Overshoots a little and settles.</summary>
    Back,

    /// <summary>Holds the previous value and jumps at the key.</summary>
    Step,
}
