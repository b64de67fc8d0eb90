/*
 * Renders one tone into a buffer that the caller lends. For each sample Render takes the raw wave
 * from Next, filters it and applies the envelope, while pitch, cut-off and decay move by constant
 * factors. Phases, noise, wire and filters carry state onwards, so samples must be made in order,
 * and each call starts a fresh oscillator. The returned span holds only until the room is reused.
 */
namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Makes the samples of one tone.</summary>
internal sealed class Oscillator
{
    private const float Tick = 1f / AudioClip.SampleRate;

    private readonly Tone _tone;
    private readonly Random _noise;
    private readonly float[] _wire;
    private float _phase;
    private float _modulatorPhase;
    private float _spark;
    private int _wirePosition;

    private Oscillator(Tone tone, float hz)
    {
        this._tone = tone;
        _noise = new Random((int)hz);

        // A burst of noise that circles a delay line and is averaged on each round rings like a string.
        int wireLength = tone.Wave == Waveform.Pluck ? (int)((AudioClip.SampleRate / hz) + 1) : 0;
        _wire = [.. Enumerable.Range(0, wireLength).Select(i => (0.6f * Hiss()) + (2f * i / wireLength) - 1)];
    }

    /// <summary>How many samples a tone of so many seconds takes, its release included.</summary>
    public static int LengthOf(Tone tone, float length) => (int)((length + tone.Release) * AudioClip.SampleRate);

    /// <param name="room">At least <see cref="LengthOf"/> long; the tone is written over its start.</param>
    public static ReadOnlySpan<float> Render(Tone tone, float hz, float length, Span<float> room)
    {
        Oscillator oscillator = new(tone, hz);
        Filter low = default, high = default;
        Span<float> samples = room[..LengthOf(tone, length)];
        // The nth root spreads the ratio over n samples. Only the ratio counts: Hz 400 with To 200
        // drops an octave from whatever pitch was passed in.
        float glide = MathF.Pow((tone.To / tone.Hz) ?? 1, 1f / samples.Length);
        float sweep = MathF.Pow((tone.LowTo / tone.Low) ?? 1, 1f / samples.Length);
        // Brings struck down to about 37% in Decay seconds, or by default to about 5% over the
        // note's length.
        float fall = MathF.Exp(-Tick / (tone.Decay ?? (length / 3)));
        float cutOff = tone.Low ?? 0;
        float struck = 1;
        for (int i = 0; i < samples.Length; i++, hz *= glide, cutOff *= sweep, struck *= fall)
        {
            float time = i * Tick;
            // Holds the decay back until the attack is over.
            struck = time < tone.Attack ? 1 : struck;
            float wobble = tone.Vibrato + tone.Tremolo > 0 ? MathF.Sin(MathF.Tau * tone.Wobble * time) : 0;
            float sample = oscillator.Next(hz * (1 + (tone.Vibrato * wobble)) * Tick, struck);
            sample = tone.Low is null ? sample : low.LowPass(sample, cutOff, tone.Resonance);
            sample -= tone.High is { } floor ? high.LowPass(sample, floor, 0.5f) : 0;

            float gate = Math.Min(1, time / tone.Attack) * Math.Min(1, (length + tone.Release - time) / tone.Release);
            // The level fades towards Sustain, not silence: with Sustain at 0.4, a struck of 0.5
            // gives 0.7.
            samples[i] = sample * gate * float.Lerp(tone.Sustain, 1, struck) * (1 - (tone.Tremolo * (1 + wobble) / 2));
        }

        return samples;
    }

    /// <summary>Rounds off a wave's jump, which would otherwise alias.</summary>
    private static float Smoothing(float phase, float step) =>
        phase < step ? -MathF.Pow(1 - (phase / step), 2) : phase > 1 - step ? MathF.Pow(1 + ((phase - 1) / step), 2) : 0;

    /// <summary>
    /// The correction turns the leap from 1 to -1 into a short slope: on both sides of the wrap the
    /// result comes to 0.
    /// </summary>
    private static float Saw(float phase, float step) => (2 * phase) - 1 - Smoothing(phase, step);

    private float Next(float step, float brightness)
    {
        _phase = (_phase + step) % 1;
        _modulatorPhase = (_modulatorPhase + (step * _tone.FmRatio)) % 1;
        // Two saws half a cycle apart differ by a constant, which makes the square. A crackle
        // sparks about hz times a second and dies away between. Ring needs a wire, which only
        // Pluck is given.
        return _tone.Wave switch
        {
            Waveform.Sine => MathF.Sin((MathF.Tau * _phase) + (_tone.Fm * brightness * MathF.Sin(MathF.Tau * _modulatorPhase))),
            Waveform.Triangle => (4 * Math.Abs(_phase - 0.5f)) - 1,
            Waveform.Saw => Saw(_phase, step),
            Waveform.Square => Saw(_phase, step) - Saw((_phase + 0.5f) % 1, step),
            Waveform.Noise => Hiss(),
            Waveform.Crackle => Hiss() * (_spark = _noise.NextSingle() < step ? 2 : _spark * 0.985f),
            _ => Ring(),
        };
    }

    private float Hiss() => (2 * _noise.NextSingle()) - 1;

    /// <summary>
    /// The factor is just under a half, so the string slowly dies away. The wire's length fixes the
    /// pitch, so glide and vibrato do not reach it.
    /// </summary>
    private float Ring()
    {
        int position = _wirePosition;
        _wirePosition = (position + 1) % _wire.Length;
        return _wire[position] = 0.499f * (_wire[position] + _wire[_wirePosition]);
    }

    /// <summary>A two-pole state-variable filter.</summary>
    private struct Filter
    {
        private float _band;
        private float _low;

        public float LowPass(float input, float cutOff, float resonance)
        {
            // The tangent grows without bound towards half the sample rate, so the cut-off is held
            // at 0.45 of that rate, 21,600 Hz.
            float g = MathF.Tan(MathF.PI * Math.Min(cutOff * Tick, 0.45f));
            float newBand = (_band + (g * (input - _low))) / (1 + (g * (g + (1 / resonance))));
            float newLow = _low + (g * newBand);
            (_band, _low) = ((2 * newBand) - _band, (2 * newLow) - _low);
            return newLow;
        }
    }
}
