using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Audio;

/// <summary>The clips that the scores under content/sound describe. The folder is read once in a process.</summary>
public sealed class SoundBank
{
    private const string InstrumentFile = "sound/instruments.json";

    private static readonly ConcurrentDictionary<ContentFolder, Lazy<SoundBank>> ByContent = new();
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private readonly FrozenDictionary<string, AudioClip> _byName;

    private SoundBank(ContentFolder content)
    {
        var instruments = Read<Tone[]>(content.ReadText(InstrumentFile) ?? "{}");
        Clips =
        [
            .. from file in content.Files("sound/effects", "*.json").Concat(content.Files("sound/music", "*.json"))
               from entry in Read<Score>(File.ReadAllText(file))
               select new AudioClip(entry.Key, entry.Value, instruments),
        ];
        _byName = Clips.DistinctBy(clip => clip.Name).ToFrozenDictionary(clip => clip.Name);

        // The first clips are wanted before the warm-up begins, and they share its room.
        Synthesizer.ShareRoom(Clips.Count == 0 ? 0 : Clips.Max(clip => clip.Room));
    }

    /// <summary>Effects first, then music.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>Read once; a caller that comes while another thread reads it waits for that reading.</summary>
    public static SoundBank Of(ContentFolder content) =>
        ByContent.GetOrAdd(content, static folder => new Lazy<SoundBank>(() => new SoundBank(folder), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Starts reading the bank on a spare core, so that its first use need not wait for the whole folder.</summary>
    public static void ReadAhead(ContentFolder content) => Task.Run(() =>
    {
        try
        {
            Of(content);
        }
        catch (Exception)
        {
            // The bank keeps the failure, and its first use meets it as if nothing had been read ahead.
        }
    });

    public AudioClip? Find(string? name) => name is null ? null : _byName.GetValueOrDefault(name);

    /// <summary>
    /// Synthesises every clip in the background, one at a time, so that none is late when it is first played. The renders share
    /// one room, large enough for the longest, which goes once they are done.
    /// </summary>
    public Task WarmUp() => Task.Run(async () =>
    {
        try
        {
            foreach (var clip in Clips)
            {
                await clip.RenderAsync();
            }
        }
        finally
        {
            Synthesizer.LetGoOfRoom();
        }
    });

    private static Dictionary<string, T> Read<T>(string json) => JsonSerializer.Deserialize<Dictionary<string, T>>(json, Format) ?? [];
}
