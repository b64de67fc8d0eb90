using System.Runtime.InteropServices;

namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Mixes a score's voices down to a clip at the loudness that it asks for.</summary>
internal static class Synthesizer
{
    private const float HighestPeak = 0.89f;
    private const int LoudnessWindow = AudioClip.SampleRate / 10;

    // While a bank is being synthesised, its renders take turns with one room, as large as the largest needs; one room for each
    // would leave a hole a piece.
    private static readonly Lock Turns = new();
    private static int _sharedRoom;
    private static float[]? _spare;

    public static double LengthOf(Score score, Voice[] voices) => score.LoopLength ?? EndOf(score, voices);

    /// <remarks>
    /// Every clip is synthesised at start-up, and a minute of music is ten megabytes a channel. Buffers that large outlive their
    /// render as holes among the clips that stay, so a render takes one room beside its result, for the left channel, the right
    /// channel's ring past the loop's end and the tones: the right channel itself is mixed in the result, read as floats (two
    /// samples of the result are as wide as one float), and the hall works sample by sample.
    /// </remarks>
    public static short[] Render(Score score, Voice[] voices)
    {
        // Whether the room is shared is read under the lock: a bank that starts sharing while an unshared render runs must not
        // hand that render the room another is using.
        lock (Turns)
        {
            if (_sharedRoom > 0)
                return RenderIn(score, voices, isShared: true);
        }

        return RenderIn(score, voices, isShared: false);
    }

    private static short[] RenderIn(Score score, Voice[] voices, bool isShared)
    {
        int length = Frames(LengthOf(score, voices));
        int withTail = WithTail(score, voices, length);
        var groups = voices.GroupBy(voice => (voice.Tone, voice.Hz, voice.Length)).ToList();
        int longestTone = groups.Count == 0 ? 0 : groups.Max(alike => Oscillator.LengthOf(alike.Key.Tone, alike.Key.Length));
        short[] samples = new short[length * 2];
        float[] room = TakeRoom(withTail + (withTail - length) + longestTone, isShared);
        Span<float> tone = room.AsSpan(2 * withTail - length, longestTone);
        Channel left = new(room.AsSpan(0, withTail), []);
        Channel right = new(MemoryMarshal.Cast<short, float>(samples.AsSpan()), room.AsSpan(withTail, withTail - length));

        foreach (var alike in groups)
        {
            var rendered = Oscillator.Render(alike.Key.Tone, alike.Key.Hz, alike.Key.Length, tone);
            foreach (var voice in alike)
            {
                left.Mix(rendered, Frames(voice.Start), voice.Gain * MathF.Sqrt((1 - voice.Pan) / 2));
                right.Mix(rendered, Frames(voice.Start), voice.Gain * MathF.Sqrt((1 + voice.Pan) / 2));
            }
        }

        Finish(left, score, length, spread: 0);
        Finish(right, score, length, spread: 29);
        Master(left.Head[..length], samples, score.Level);
        return samples;
    }

    /// <summary>The room that <see cref="Render"/> needs beside the samples, in floats.</summary>
    public static int RoomFor(Score score, Voice[] voices)
    {
        int length = Frames(LengthOf(score, voices));
        int longestTone = voices.Length == 0 ? 0 : voices.Max(voice => Oscillator.LengthOf(voice.Tone, voice.Length));
        return (2 * WithTail(score, voices, length)) - length + longestTone;
    }

    /// <summary>From here on renders take turns with one room of at least so many floats, made when the first needs it.</summary>
    public static void ShareRoom(int floats)
    {
        lock (Turns)
        {
            _sharedRoom = Math.Max(floats, 1);
        }
    }

    /// <summary>Ends <see cref="ShareRoom"/> and lets the room go.</summary>
    public static void LetGoOfRoom()
    {
        lock (Turns)
        {
            _sharedRoom = 0;
            _spare = null;
        }
    }

    private static float[] TakeRoom(int length, bool isShared)
    {
        if (!isShared)
            return new float[length];

        if (_spare is null || _spare.Length < length)
            _spare = new float[Math.Max(length, _sharedRoom)];
        else
            Array.Clear(_spare, 0, length);

        return _spare;
    }

    private static int WithTail(Score score, Voice[] voices, int length) => Math.Max(length, Frames(EndOf(score, voices))) + 1;

    private static double EndOf(Score score, Voice[] voices) => voices.Max(voice => voice.End) + (score.Room > 0 ? Reverb.TailSeconds : 0);

    private static int Frames(double seconds) => (int)(seconds * AudioClip.SampleRate);

    private static void Mix(ReadOnlySpan<float> samples, Span<float> channel, float gain)
    {
        for (int i = Math.Min(samples.Length, channel.Length) - 1; i >= 0; i--)
        {
            channel[i] += samples[i] * gain;
        }
    }

    private static void Finish(Channel channel, Score score, int length, int spread)
    {
        if (score.Room > 0)
        {
            Reverb hall = new(score.Room, spread);
            hall.Apply(channel.Head);
            hall.Apply(channel.Tail);
        }

        // What still rings at a loop's end rings on over its start, which leaves no seam.
        for (int i = channel.Length - length - 1; i >= 0; i--)
        {
            channel[i] += channel[length + i];
        }
    }

    /// <param name="samples">Holds the right channel as floats on the way in, the clip on the way out.</param>
    private static void Master(ReadOnlySpan<float> left, Span<short> samples, float level)
    {
        ReadOnlySpan<float> right = MemoryMarshal.Cast<short, float>(samples);
        float peak = 0;
        double energy = 0, mostEnergy = 0;
        for (int i = 0; i < left.Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
            energy += ((((left[i] * left[i]) + (right[i] * right[i])) / 2) - energy) / LoudnessWindow;
            mostEnergy = Math.Max(mostEnergy, energy);
        }

        // The two samples written for a frame take the place of its right float, which has been read by then.
        double gain = Math.Min(Math.Pow(10, level / 20) / Math.Sqrt(mostEnergy), HighestPeak / peak) * short.MaxValue;
        for (int i = 0; i < left.Length; i++)
        {
            float r = right[i];
            (samples[2 * i], samples[(2 * i) + 1]) = ((short)(left[i] * gain), (short)(r * gain));
        }
    }

    /// <summary>One channel, with its loop in one stretch of memory and what rings past the loop in another.</summary>
    private readonly ref struct Channel(Span<float> head, Span<float> tail)
    {
        public Span<float> Head { get; } = head;

        public Span<float> Tail { get; } = tail;

        public int Length => Head.Length + Tail.Length;

        public ref float this[int index] => ref index < Head.Length ? ref Head[index] : ref Tail[index - Head.Length];

        public void Mix(ReadOnlySpan<float> samples, int start, float gain)
        {
            int count = Math.Min(samples.Length, Math.Max(0, Length - start));
            int inHead = Math.Clamp(Head.Length - start, 0, count);
            if (inHead > 0)
                Synthesizer.Mix(samples[..inHead], Head[start..], gain);
            if (count > inHead)
                Synthesizer.Mix(samples[inHead..count], Tail[(start + inHead - Head.Length)..], gain);
        }
    }
}
