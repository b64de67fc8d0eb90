namespace Emberwall.Engine.Audio;

/// <summary>One clip on its way through the mixer.</summary>
internal sealed class Playback(AudioSource source, AudioClip clip, bool loops)
{
    private readonly Task<short[]> _rendering = clip.RenderAsync();
    private float _gain = source.Volume;

    public AudioSource Source => source;

    public AudioClip Clip => clip;

    public int Position { get; private set; }

    /// <summary>It fades out over the next buffer, since an abrupt end would click.</summary>
    public bool IsStopping { get; set; }

    /// <summary>Mixes the next stretch in; false when there will be no more.</summary>
    public bool AddTo(Span<float> output)
    {
        if (!_rendering.IsCompletedSuccessfully)
        {
            // Music may start late, but an effect that came late would belong to nothing.
            return loops && !IsStopping && !_rendering.IsFaulted;
        }

        short[] samples = _rendering.Result;
        float gainStep = ((IsStopping ? 0 : source.Volume) - _gain) / output.Length;
        foreach (ref float sample in output)
        {
            if (Position == samples.Length)
            {
                if (!loops)
                {
                    return false;
                }

                Position = 0;
            }

            _gain += gainStep;
            sample += samples[Position++] * _gain / short.MaxValue;
        }

        return !IsStopping;
    }
}
