namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>The recipe of a clip: loose tones for an effect, tracks over chords for music, or both.</summary>
internal sealed record Score
{
    /// <summary>The loudness of its loudest moment, in decibels below full scale.</summary>
    public float Level { get; init; } = -20;

    /// <summary>How much reverberation is mixed in, from 0 to 1.</summary>
    public float Room { get; init; }

    public Tone[] Tones { get; init; } = [];

    public Track[] Tracks { get; init; } = [];

    /// <summary>The seconds of one step, the unit of all note lengths.</summary>
    public double Step { get; init; } = 0.1;

    public int StepsPerBar { get; init; } = 16;

    /// <summary>One chord a bar. A score with chords is a loop of that many bars.</summary>
    public string Chords { get; init; } = "";

    public string[] ChordOfBar => Chords.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);

    public double? LoopLength => Chords.Length == 0 ? null : ChordOfBar.Length * StepsPerBar * Step;
}
