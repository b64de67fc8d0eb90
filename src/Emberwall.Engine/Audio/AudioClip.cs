namespace Emberwall.Engine.Audio;

/// <summary>A named sound. It is synthesised once in a process, when it is first wanted, and never on the main thread.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48_000;

    private readonly Lazy<Task<short[]>> rendering;
    private readonly Score score;
    private readonly Voice[] voices;

    internal AudioClip(string name, Score score, IReadOnlyDictionary<string, Tone[]> instruments)
    {
        Name = name;
        this.score = score;
        voices = Arranger.Arrange(score, instruments);
        Length = (float)Synthesizer.LengthOf(score, voices);
        rendering = new Lazy<Task<short[]>>(() => Task.Run(Synthesise));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The samples, left and right interleaved.</summary>
    public Task<short[]> RenderAsync() => rendering.Value;

    /// <summary>Works the samples out afresh, on the calling thread.</summary>
    internal short[] Synthesise() => Synthesizer.Render(score, voices);
}
