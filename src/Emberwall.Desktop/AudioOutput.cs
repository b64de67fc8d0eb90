/*
 * Opens the default playback device through SDL and feeds it from a caller's fill delegate.
 * TryOpen runs Open, logs whatever the sound system printed, and either starts playback or
 * disposes the half-made object and returns null. From then on the device calls Supply on its own
 * thread. Supply finds the instance again through a GCHandle passed as plain state, so that handle
 * has to outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberwall.Desktop;

/// <summary>The audio device. It pulls interleaved stereo samples from its source, on a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    private readonly Action<Span<float>> _fill;
    /// <summary>
    /// Holds 512 stereo frames, which is 1024 floats or 4096 bytes. Supply reuses it for each
    /// block, so the audio callback allocates nothing for samples.
    /// </summary>
    private readonly float[] _buffer = new float[512 * Channels];
    private GCHandle<AudioOutput> _self;
    private SDL_AudioStream* _stream;

    private AudioOutput(Action<Span<float>> fill)
    {
        this._fill = fill;
        _self = new GCHandle<AudioOutput>(this);
    }

    /// <summary>None when there is no device; the game then plays silently.</summary>
    public static AudioOutput? TryOpen(Action<Span<float>> fill)
    {
        AudioOutput output = new(fill);
        string[] said = NativeChatter.Catch(output.Open);
        if (said.Length > 0)
        {
            Log.Info($"The sound system said, as it opened:\n{string.Join('\n', said)}");
        }

        if (output._stream is null)
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            output.Dispose();
            return null;
        }

        // SDL opens a device stream paused, so nothing is pulled until this call.
        output.SetPaused(false);
        return output;
    }

    public void SetPaused(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    private void Open()
    {
        SDL_AudioSpec format = new() { format = SDL_AUDIO_F32, channels = Channels, freq = SampleRate };
        // When either call fails, the stream stays null, and TryOpen takes that as having no
        // device.
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Supply, GCHandle<AudioOutput>.ToIntPtr(_self));
        }
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed Supply can no longer run, and only then may
        // the handle it reads be freed.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var output = GCHandle<AudioOutput>.FromIntPtr(state).Target;
        fixed (float* samples = output._buffer)
        {
            int bytes = output._buffer.Length * sizeof(float);
            // Whole blocks are sent even when less is wanted: a request for 5000 bytes takes two
            // fills, 8192 bytes, and the stream queues the surplus.
            for (; bytesWanted > 0; bytesWanted -= bytes)
            {
                // An exception must not travel up into the device's native thread.
                Log.Guard(output, static output => output._fill(output._buffer));
                SDL_PutAudioStreamData(stream, (nint)samples, bytes);
            }
        }
    }
}
