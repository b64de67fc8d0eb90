using System.Runtime.InteropServices;

namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Mixes a score's voices down to a clip at the loudness that it asks for.</summary>
internal static class Synthesizer
{
    private const float HighestPeak = 0.89f;
    private const int LoudnessWindow = AudioClip.SampleRate / 10;

    // Rooms for music are sized in steps this long, so that one room fits every piece; an effect's room is its own.
    private const int RoomStep = 1 << 20;
    private const int SharedRoom = RoomStep / 4;

    // The room of the last render, for the next one: renders follow each other at start-up, and one room that they share leaves
    // one hole behind where a room for each would leave one hole a piece.
    private static float[]? _spare;

    public static double LengthOf(Score score, Voice[] voices) => score.LoopLength ?? EndOf(score, voices);

    /// <remarks>
    /// Every clip is synthesised at start-up, and a minute of music is ten megabytes a channel. Buffers that large outlive their
    /// render as holes among the clips that stay, so a render takes only one channel's room beside its result: the right channel
    /// is mixed in the result itself, read as floats (two samples of the result are as wide as one float), and only what rings on
    /// past the loop's end lies apart. The tones share one buffer, the hall works sample by sample, and the left channel's room
    /// is kept for the next render until <see cref="LetGoOfRoom"/>.
    /// </remarks>
    public static short[] Render(Score score, Voice[] voices)
    {
        int length = Frames(LengthOf(score, voices));
        int withTail = Math.Max(length, Frames(EndOf(score, voices))) + 1;
        short[] samples = new short[length * 2];
        float[] room = TakeRoom(withTail);
        Channel left = new(room.AsSpan(0, withTail), []);
        Channel right = new(MemoryMarshal.Cast<short, float>(samples.AsSpan()), new float[withTail - length]);

        var groups = voices.GroupBy(voice => (voice.Tone, voice.Hz, voice.Length)).ToList();
        float[] tone = new float[groups.Count == 0 ? 0 : groups.Max(alike => Oscillator.LengthOf(alike.Key.Tone, alike.Key.Length))];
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
        GiveBack(room);
        return samples;
    }

    /// <summary>Lets the room that renders share go, once no more are coming.</summary>
    public static void LetGoOfRoom() => Interlocked.Exchange(ref _spare, null);

    private static float[] TakeRoom(int length)
    {
        if (length < SharedRoom)
            return new float[length];

        var room = Interlocked.Exchange(ref _spare, null);
        if (room is null || room.Length < length)
            return new float[(length + RoomStep - 1) / RoomStep * RoomStep];

        Array.Clear(room, 0, length);
        return room;
    }

    /// <summary>Keeps the larger of two rooms, when two renders ran at once.</summary>
    private static void GiveBack(float[] room)
    {
        if (room.Length < SharedRoom)
            return;

        var other = Interlocked.Exchange(ref _spare, room);
        if (other is not null && other.Length > room.Length)
            Interlocked.CompareExchange(ref _spare, other, room);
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
