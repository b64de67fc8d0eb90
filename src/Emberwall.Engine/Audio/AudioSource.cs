namespace Emberwall.Engine.Audio;

/// <summary>A channel with one volume. It plays its own clip, and any number of one-shots on top. Disposing it stops them all.</summary>
public sealed class AudioSource : IDisposable
{
    private readonly AudioMixer _mixer = AudioMixer.Current;
    private double _endsAt;

    public AudioClip? Clip { get; set; }

    public bool Loops { get; set; }

    /// <summary>From 0 to 1. A change also reaches what is already sounding.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Whether its own clip is running. This follows the real-time clock, so it holds without an audio device too.</summary>
    public bool IsPlaying => Time.Real.Now < _endsAt;

    /// <summary>Starts its clip from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is { } clip)
        {
            _endsAt = Loops ? double.PositiveInfinity : Time.Real.Now + clip.Length;
            _mixer.Start(this, clip, Loops);
        }
    }

    public void PlayOnce(AudioClip clip) => _mixer.Start(this, clip, loops: false);

    public void Stop()
    {
        _endsAt = 0;
        _mixer.Stop(this);
    }

    public void Dispose() => Stop();
}
