namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>One instrument's line in a score; content/sound/README.md describes the notation.</summary>
internal sealed record Track(string Instrument, string Notes)
{
    public float Gain { get; init; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    /// <summary>The octave of the chord's root, for notes that are given as chord degrees.</summary>
    public int Octave { get; init; } = 3;

    /// <summary>The first bar, counted from 1.</summary>
    public int From { get; init; } = 1;

    /// <summary>The notes repeat to the end of this bar; with none they play once.</summary>
    public int? To { get; init; }
}
