namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>A hall made of damped echoes in parallel, blurred by all-pass filters in series.</summary>
internal static class Reverb
{
    public const double TailSeconds = 1.2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    // In samples, and prime, so that no two echoes reinforce each other.
    private static readonly int[] EchoDelays = [1213, 1327, 1451, 1583, 1697, 1823];
    private static readonly int[] BlurDelays = [587, 439, 251];

    /// <param name="wet">Room for the echoes, as long as the channel; what it holds is overwritten.</param>
    /// <param name="spread">Lengthens every delay; different values on the two channels make the hall wide.</param>
    public static void Apply(float[] channel, float[] wet, float amount, int spread)
    {
        Array.Clear(wet);
        foreach (int delay in EchoDelays)
        {
            AddEchoes(channel, wet, new float[delay + spread]);
        }

        foreach (int delay in BlurDelays)
        {
            Blur(wet, new float[delay + spread]);
        }

        for (int i = 0; i < channel.Length; i++)
        {
            channel[i] += wet[i] * amount / EchoDelays.Length;
        }
    }

    private static void AddEchoes(float[] dry, float[] wet, float[] line)
    {
        float damped = 0;
        for (int i = 0; i < dry.Length; i++)
        {
            ref float slot = ref line[i % line.Length];
            wet[i] += slot;
            damped = float.Lerp(slot, damped, Damping);
            slot = dry[i] + (damped * Feedback);
        }
    }

    private static void Blur(float[] signal, float[] line)
    {
        for (int i = 0; i < signal.Length; i++)
        {
            ref float slot = ref line[i % line.Length];
            float fed = signal[i] + (slot * 0.5f);
            signal[i] = slot - (fed * 0.5f);
            slot = fed;
        }
    }
}
