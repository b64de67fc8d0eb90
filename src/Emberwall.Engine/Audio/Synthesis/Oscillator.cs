namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Makes the samples of one tone.</summary>
internal sealed class Oscillator
{
    private const float Tick = 1f / AudioClip.SampleRate;

    private readonly Tone tone;
    private readonly Random noise;
    private readonly float[] wire;
    private float phase;
    private float modulatorPhase;
    private float spark;
    private int wirePosition;

    private Oscillator(Tone tone, float hz)
    {
        this.tone = tone;
        noise = new Random((int)hz);

        // A burst of noise that circles a delay line and is averaged on each round rings like a string.
        int wireLength = tone.Wave == Waveform.Pluck ? (int)((AudioClip.SampleRate / hz) + 1) : 0;
        wire = [.. Enumerable.Range(0, wireLength).Select(i => (0.6f * Hiss()) + (2f * i / wireLength) - 1)];
    }

    /// <summary>How many samples a tone of so many seconds takes, its release included.</summary>
    public static int LengthOf(Tone tone, float length) => (int)((length + tone.Release) * AudioClip.SampleRate);

    /// <param name="room">At least <see cref="LengthOf"/> long; the tone is written over its start.</param>
    public static ReadOnlySpan<float> Render(Tone tone, float hz, float length, float[] room)
    {
        Oscillator oscillator = new(tone, hz);
        Filter low = default, high = default;
        Span<float> samples = room.AsSpan(0, LengthOf(tone, length));
        float glide = MathF.Pow((tone.To / tone.Hz) ?? 1, 1f / samples.Length);
        float sweep = MathF.Pow((tone.LowTo / tone.Low) ?? 1, 1f / samples.Length);
        float fall = MathF.Exp(-Tick / (tone.Decay ?? (length / 3)));
        float cutOff = tone.Low ?? 0;
        float struck = 1;
        for (int i = 0; i < samples.Length; i++, hz *= glide, cutOff *= sweep, struck *= fall)
        {
            float time = i * Tick;
            struck = time < tone.Attack ? 1 : struck;
            float wobble = tone.Vibrato + tone.Tremolo > 0 ? MathF.Sin(MathF.Tau * tone.Wobble * time) : 0;
            float sample = oscillator.Next(hz * (1 + (tone.Vibrato * wobble)) * Tick, struck);
            sample = tone.Low is null ? sample : low.LowPass(sample, cutOff, tone.Resonance);
            sample -= tone.High is { } floor ? high.LowPass(sample, floor, 0.5f) : 0;

            float gate = Math.Min(1, time / tone.Attack) * Math.Min(1, (length + tone.Release - time) / tone.Release);
            samples[i] = sample * gate * float.Lerp(tone.Sustain, 1, struck) * (1 - (tone.Tremolo * (1 + wobble) / 2));
        }

        return samples;
    }

    /// <summary>Rounds off a wave's jump, which would otherwise alias.</summary>
    private static float Smoothing(float phase, float step) =>
        phase < step ? -MathF.Pow(1 - (phase / step), 2) : phase > 1 - step ? MathF.Pow(1 + ((phase - 1) / step), 2) : 0;

    private static float Saw(float phase, float step) => (2 * phase) - 1 - Smoothing(phase, step);

    private float Next(float step, float brightness)
    {
        phase = (phase + step) % 1;
        modulatorPhase = (modulatorPhase + (step * tone.FmRatio)) % 1;
        return tone.Wave switch
        {
            Waveform.Sine => MathF.Sin((MathF.Tau * phase) + (tone.Fm * brightness * MathF.Sin(MathF.Tau * modulatorPhase))),
            Waveform.Triangle => (4 * Math.Abs(phase - 0.5f)) - 1,
            Waveform.Saw => Saw(phase, step),
            Waveform.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
            Waveform.Noise => Hiss(),
            Waveform.Crackle => Hiss() * (spark = noise.NextSingle() < step ? 2 : spark * 0.985f),
            _ => Ring(),
        };
    }

    private float Hiss() => (2 * noise.NextSingle()) - 1;

    private float Ring()
    {
        int position = wirePosition;
        wirePosition = (position + 1) % wire.Length;
        return wire[position] = 0.499f * (wire[position] + wire[wirePosition]);
    }

    /// <summary>A two-pole state-variable filter.</summary>
    private struct Filter
    {
        private float band;
        private float low;

        public float LowPass(float input, float cutOff, float resonance)
        {
            float g = MathF.Tan(MathF.PI * Math.Min(cutOff * Tick, 0.45f));
            float newBand = (band + (g * (input - low))) / (1 + (g * (g + (1 / resonance))));
            float newLow = low + (g * newBand);
            (band, low) = ((2 * newBand) - band, (2 * newLow) - low);
            return newLow;
        }
    }
}
