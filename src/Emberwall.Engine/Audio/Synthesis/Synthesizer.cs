namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Mixes a score's voices down to a clip at the loudness that it asks for.</summary>
internal static class Synthesizer
{
    private const float HighestPeak = 0.89f;
    private const int LoudnessWindow = AudioClip.SampleRate / 10;

    public static double LengthOf(Score score, Voice[] voices) => score.LoopLength ?? EndOf(score, voices);

    /// <remarks>
    /// Every clip is synthesised at start-up, and a minute of music takes tens of megabytes of working buffers, so one render
    /// makes do with one buffer for all its tones and one for the reverb of both channels.
    /// </remarks>
    public static short[] Render(Score score, Voice[] voices)
    {
        int length = Frames(LengthOf(score, voices));
        int withTail = Math.Max(length, Frames(EndOf(score, voices))) + 1;
        float[] left = new float[withTail], right = new float[withTail];
        var groups = voices.GroupBy(voice => (voice.Tone, voice.Hz, voice.Length)).ToList();
        float[] tone = new float[groups.Count == 0 ? 0 : groups.Max(alike => Oscillator.LengthOf(alike.Key.Tone, alike.Key.Length))];
        foreach (var alike in groups)
        {
            var samples = Oscillator.Render(alike.Key.Tone, alike.Key.Hz, alike.Key.Length, tone);
            foreach (var voice in alike)
            {
                Mix(samples, left.AsSpan(Frames(voice.Start)), voice.Gain * MathF.Sqrt((1 - voice.Pan) / 2));
                Mix(samples, right.AsSpan(Frames(voice.Start)), voice.Gain * MathF.Sqrt((1 + voice.Pan) / 2));
            }
        }

        float[]? wet = score.Room > 0 ? new float[withTail] : null;
        Finish(left, wet, score, length, spread: 0);
        Finish(right, wet, score, length, spread: 29);
        return Master(left.AsSpan(0, length), right.AsSpan(0, length), score.Level);
    }

    private static double EndOf(Score score, Voice[] voices) => voices.Max(voice => voice.End) + (score.Room > 0 ? Reverb.TailSeconds : 0);

    private static int Frames(double seconds) => (int)(seconds * AudioClip.SampleRate);

    private static void Mix(ReadOnlySpan<float> samples, Span<float> channel, float gain)
    {
        for (int i = Math.Min(samples.Length, channel.Length) - 1; i >= 0; i--)
        {
            channel[i] += samples[i] * gain;
        }
    }

    private static void Finish(float[] channel, float[]? wet, Score score, int length, int spread)
    {
        if (wet is not null)
        {
            Reverb.Apply(channel, wet, score.Room, spread);
        }

        // What still rings at a loop's end rings on over its start, which leaves no seam.
        Mix(channel.AsSpan(length), channel, 1);
    }

    private static short[] Master(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float level)
    {
        float peak = 0;
        double energy = 0, mostEnergy = 0;
        for (int i = 0; i < left.Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
            energy += ((((left[i] * left[i]) + (right[i] * right[i])) / 2) - energy) / LoudnessWindow;
            mostEnergy = Math.Max(mostEnergy, energy);
        }

        double gain = Math.Min(Math.Pow(10, level / 20) / Math.Sqrt(mostEnergy), HighestPeak / peak) * short.MaxValue;
        short[] samples = new short[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            (samples[2 * i], samples[(2 * i) + 1]) = ((short)(left[i] * gain), (short)(right[i] * gain));
        }

        return samples;
    }
}
