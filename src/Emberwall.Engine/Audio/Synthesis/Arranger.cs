/*
 * Expands a score into a flat array of voices, each with its pitch, start, length, gain and pan
 * settled. Loose tones go to Sound with a default note; tracks pass through Play, which repeats
 * their phrase and has Notation turn symbols into pitches. Both paths end in Sound, which unrolls
 * a tone's repeats.
 */
namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Spells a score out as the voices that sound in it.</summary>
internal static class Arranger
{
    /// <summary>A note ends a little early, so that two of one pitch are heard as two.</summary>
    private const double Legato = 0.94;
    /// <summary>
    /// Softens notes that start away from a bar's beginning or middle: of 16 steps, 0 and 8 keep
    /// full gain.
    /// </summary>
    private const float OffBeatGain = 0.85f;

    public static Voice[] Arrange(Score score, IReadOnlyDictionary<string, Tone[]> instruments) =>
    [
        .. score.Tones.SelectMany(tone => Sound(new Voice(tone, Hz: 440, Length: 0.2f, Start: 0, Gain: 1, Pan: 0))),
        .. score.Tracks.SelectMany(track => Play(score, track, instruments[track.Instrument])),
    ];

    private static IEnumerable<Voice> Play(Score score, Track track, Tone[] instrument)
    {
        string[] chords = score.ChordOfBar;
        var notes = Notation.Read(track.Notes, score.StepsPerBar);
        int phrase = notes.Sum(note => note.Steps);
        int first = (track.From - 1) * score.StepsPerBar;
        // Bars count from 1 and To is included: From 2 and To 4 at 16 steps cover steps 16 to 63.
        // Without To the phrase plays once.
        int end = (track.To * score.StepsPerBar) ?? (first + phrase);
        // The division rounds up, so the last round may be cut: a 24-step phrase over 64 steps
        // starts at 0, 24 and 48, and its notes from step 64 on are dropped.
        return
            from start in Enumerable.Range(0, (end - first + phrase - 1) / phrase).Select(round => first + (round * phrase))
            from note in notes
            let step = start + note.Step
            where step < end
            from pitch in Notation.Pitches(note.Symbol, chords.ElementAtOrDefault(step / score.StepsPerBar) ?? "C", track.Octave)
            from tone in instrument
            let gain = track.Gain * (step % (score.StepsPerBar / 2) == 0 ? 1 : OffBeatGain)
            let length = (float)(note.Steps * score.Step * Legato)
            from voice in Sound(new Voice(tone, Notation.Hertz(pitch), length, step * score.Step, gain, track.Pan))
            select voice;
    }

    /// <summary>Lets the tone's own pitch, length and repeats overrule the note's.</summary>
    private static IEnumerable<Voice> Sound(Voice note) => Enumerable.Range(0, note.Tone.Times).Select(repeat => note with
    {
        Hz = (note.Tone.Hz ?? (note.Hz * note.Tone.Ratio)) * MathF.Pow(note.Tone.Rise, repeat),
        Length = note.Tone.Length ?? note.Length,
        Start = note.Start + note.Tone.At + (repeat * note.Tone.Gap),
        Gain = note.Gain * note.Tone.Gain,
    });
}
