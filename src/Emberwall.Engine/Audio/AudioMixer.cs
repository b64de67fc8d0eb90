namespace Emberwall.Engine.Audio;

/// <summary>Sums what a host's sources play. Until a device is connected it does nothing, and nothing is synthesised.</summary>
public sealed class AudioMixer
{
    private const int MostVoices = 24;
    private const int MostOfOneClip = 3;

    /// <summary>Copies of a sound closer together than this (60 ms, in samples) only sound like one louder copy.</summary>
    private const int LeastSpacing = AudioClip.SampleRate * 2 * 60 / 1000;
    private const float Ceiling = 0.9f;
    private const float RecoveryPerSample = 1.5f / AudioClip.SampleRate;

    private static readonly HostLocal<AudioMixer> Local = new(() => new AudioMixer());

    private readonly List<Playback> _playing = [];

    /// <summary>
    /// Set once, when a device connects. Until then nothing can be playing, so starting and stopping need not take the lock:
    /// a battle without a device starts thousands of sounds a second.
    /// </summary>
    private volatile bool _isConnected;
    private float _limiterGain = 1;

    public static AudioMixer Current => Local.Value;

    /// <summary>Answers the function with which the device pulls interleaved stereo samples, on any thread.</summary>
    public Action<Span<float>> Connect()
    {
        _isConnected = true;
        return Fill;
    }

    internal void Start(AudioSource source, AudioClip clip, bool loops)
    {
        if (!_isConnected)
        {
            return;
        }

        lock (_playing)
        {
            if (loops || HasRoomFor(clip))
            {
                _playing.Add(new Playback(source, clip, loops));
            }
        }
    }

    internal void Stop(AudioSource source)
    {
        if (!_isConnected)
        {
            return;
        }

        lock (_playing)
        {
            foreach (var playback in _playing)
            {
                playback.IsStopping |= playback.Source == source;
            }
        }
    }

    private bool HasRoomFor(AudioClip clip)
    {
        int copies = 0;
        foreach (var playback in _playing)
        {
            copies += playback.Clip != clip ? 0 : playback.Position < LeastSpacing ? MostOfOneClip : 1;
        }

        return copies < MostOfOneClip && _playing.Count < MostVoices;
    }

    private void Fill(Span<float> samples)
    {
        samples.Clear();
        lock (_playing)
        {
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                if (!_playing[i].AddTo(samples))
                {
                    _playing.RemoveAt(i);
                }
            }
        }

        foreach (ref float sample in samples)
        {
            _limiterGain = Math.Min(Math.Min(1, _limiterGain + RecoveryPerSample), Ceiling / Math.Max(Math.Abs(sample), Ceiling));
            sample *= _limiterGain;
        }
    }
}
