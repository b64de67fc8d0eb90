namespace Emberwall.Engine.Audio;

/// <summary>A named sound. It is synthesised once in a process, when it is first wanted, and never on the main thread.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48_000;

    private readonly Lazy<Task<short[]>> _rendering;
    private readonly Score _score;
    private readonly Voice[] _voices;

    internal AudioClip(string name, Score score, IReadOnlyDictionary<string, Tone[]> instruments)
    {
        Name = name;
        this._score = score;
        _voices = Arranger.Arrange(score, instruments);
        Length = (float)Synthesizer.LengthOf(score, _voices);
        _rendering = new Lazy<Task<short[]>>(() => Task.Run(Synthesise));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The samples, left and right interleaved.</summary>
    public Task<short[]> RenderAsync() => _rendering.Value;

    /// <summary>In floats, what working out the samples needs beside them.</summary>
    internal int Room => Synthesizer.RoomFor(_score, _voices);

    /// <summary>Works the samples out afresh, on the calling thread.</summary>
    internal short[] Synthesise() => Synthesizer.Render(_score, _voices);
}
