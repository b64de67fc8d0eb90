namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>One oscillator with its envelope and filters. Times are seconds, frequencies hertz.</summary>
internal sealed record Tone
{
    public Waveform Wave { get; init; }

    /// <summary>In an instrument, none means the note's pitch times <see cref="Ratio"/>.</summary>
    public float? Hz { get; init; }

    public float Ratio { get; init; } = 1;

    /// <summary>The pitch that it has glided to by its end.</summary>
    public float? To { get; init; }

    public float At { get; init; }

    /// <summary>How long it is held. In an instrument, none means as long as the note.</summary>
    public float? Length { get; init; }

    public float Attack { get; init; } = 0.003f;

    /// <summary>The time in which it falls about two thirds of the way to <see cref="Sustain"/>; none means a third of its length.</summary>
    public float? Decay { get; init; }

    public float Sustain { get; init; }

    public float Release { get; init; } = 0.03f;

    public float Gain { get; init; } = 1;

    /// <summary>The cut-off of a low-pass filter, and where it has swept to by the end.</summary>
    public float? Low { get; init; }

    public float? LowTo { get; init; }

    public float Resonance { get; init; } = 0.7f;

    /// <summary>The cut-off of a high-pass filter.</summary>
    public float? High { get; init; }

    /// <summary>The rate at which <see cref="Vibrato"/> (a share of the pitch) and <see cref="Tremolo"/> (of the level) swing.</summary>
    public float Wobble { get; init; } = 5.5f;

    public float Vibrato { get; init; }

    public float Tremolo { get; init; }

    /// <summary>The depth of a phase modulation at <see cref="FmRatio"/> times the pitch: bells and metal.</summary>
    public float Fm { get; init; }

    public float FmRatio { get; init; } = 1;

    /// <summary>Sounds so many times, <see cref="Gap"/> apart, each time <see cref="Rise"/> times as high.</summary>
    public int Times { get; init; } = 1;

    public float Gap { get; init; }

    public float Rise { get; init; } = 1;
}
