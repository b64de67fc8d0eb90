namespace Emberwall.Engine.Audio;

/// <summary>A named sound. It is synthesised once in a process, when it is first wanted, and never on the main thread.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48_000;

    private readonly Lazy<Task<short[]>> rendering;

    internal AudioClip(string name, Score score, IReadOnlyDictionary<string, Tone[]> instruments)
    {
        Name = name;
        var voices = Arranger.Arrange(score, instruments);
        Length = (float)Synthesizer.LengthOf(score, voices);
        rendering = new Lazy<Task<short[]>>(() => Task.Run(() => Synthesizer.Render(score, voices)));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>The samples, left and right interleaved.</summary>
    public Task<short[]> RenderAsync() => rendering.Value;
}
