namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>
/// A hall made of damped echoes in parallel, blurred by all-pass filters in series. It works one sample at a time, so a channel
/// may come in pieces and no copy of it is needed for the echoes.
/// </summary>
internal sealed class Reverb
{
    public const double TailSeconds = 1.2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    // In samples, and prime, so that no two echoes reinforce each other.
    private static readonly int[] EchoDelays = [1213, 1327, 1451, 1583, 1697, 1823];
    private static readonly int[] BlurDelays = [587, 439, 251];

    private readonly float _amount;
    private readonly float[][] _echoes;
    private readonly float[] _damped = new float[EchoDelays.Length];
    private readonly float[][] _blurs;
    private int _position;

    /// <param name="spread">Lengthens every delay; different values on the two channels make the hall wide.</param>
    public Reverb(float amount, int spread)
    {
        _amount = amount;
        _echoes = [.. EchoDelays.Select(delay => new float[delay + spread])];
        _blurs = [.. BlurDelays.Select(delay => new float[delay + spread])];
    }

    /// <summary>Adds the hall to the next stretch of the channel.</summary>
    public void Apply(Span<float> channel)
    {
        for (int i = 0; i < channel.Length; i++, _position++)
        {
            float dry = channel[i];
            float wet = 0;
            for (int echo = 0; echo < _echoes.Length; echo++)
            {
                float[] line = _echoes[echo];
                ref float slot = ref line[_position % line.Length];
                wet += slot;
                _damped[echo] = float.Lerp(slot, _damped[echo], Damping);
                slot = dry + (_damped[echo] * Feedback);
            }

            foreach (float[] line in _blurs)
            {
                ref float slot = ref line[_position % line.Length];
                float fed = wet + (slot * 0.5f);
                wet = slot - (fed * 0.5f);
                slot = fed;
            }

            channel[i] = dry + (wet * _amount / EchoDelays.Length);
        }
    }
}
