namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>The raw sound that a tone starts from.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Random clicks, as many a second as the pitch says: fire, gravel, sparks.</summary>
    Crackle,

    /// <summary>A plucked string.</summary>
    Pluck,
}
