namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>A tone with its pitch and length settled, at its time and place in a clip.</summary>
internal readonly record struct Voice(Tone Tone, float Hz, float Length, double Start, float Gain, float Pan)
{
    public double End => Start + Length + Tone.Release;
}
