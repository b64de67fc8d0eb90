/*
 * Reads the JSON files of looks below animation/effects when a content folder is first asked for,
 * and keeps the result for the life of the process. The constructor fills Looks; layer counts and
 * motion tracks are worked out on first request and then kept. Those two caches are concurrent
 * because hosts on different threads can share one library.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Effects;

/// <summary>The looks of a content folder, read once and shared by all hosts.</summary>
internal sealed class EffectLibrary
{
    private static readonly ConcurrentDictionary<ContentFolder, EffectLibrary> ByContent = new();

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly ConcurrentDictionary<LayerFile, MotionTrack[]> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<string, int> _layerCounts = new();

    private EffectLibrary(ContentFolder content)
    {
        foreach (string path in content.Files("animation/effects", "*.json"))
        {
            try
            {
                foreach (var (name, layers) in JsonSerializer.Deserialize<OrderedDictionary<string, LayerFile[]>>(File.ReadAllBytes(path), Format) ?? [])
                {
                    // A name already taken by an earlier file makes Add throw ArgumentException,
                    // which is reported below with this file's path.
                    Looks.Add(name, (Path.GetFileNameWithoutExtension(path), layers));
                }
            }
            catch (Exception fault) when (fault is JsonException or ArgumentException)
            {
                throw new InvalidDataException($"{path}: {fault.Message}", fault);
            }
        }
    }

    public static EffectLibrary Current => Of(Host.Current.Content);

    public OrderedDictionary<string, (string Family, LayerFile[] Layers)> Looks { get; } = [];

    /// <summary>
    /// A folder whose files fail to load is not stored, so the next call reads it again.
    /// </summary>
    public static EffectLibrary Of(ContentFolder content) => ByContent.GetOrAdd(content, folder => new EffectLibrary(folder));

    /// <summary>How many layers a look builds, with those of the looks that it uses.</summary>
    public int LayerCountOf(string name)
    {
        if (!_layerCounts.TryGetValue(name, out int count))
        {
            // A look of two layers, one of which uses a look of three, counts 1 + (1 + 3) = 5, the
            // number that EffectBuilder adds.
            count = _layerCounts[name] = Looks[name].Layers.Sum(layer => 1 + (layer.Use is null ? 0 : LayerCountOf(layer.Use)));
        }

        return count;
    }

    public MotionTrack[] TracksOf(LayerFile layer) =>
        _tracks.GetOrAdd(layer, static file => [.. file.Tracks.Select(track => new MotionTrack($"Layer.{track.Key}", track.Value))]);
}
