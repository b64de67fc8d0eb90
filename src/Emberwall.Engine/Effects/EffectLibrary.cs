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

    private readonly ConcurrentDictionary<LayerFile, MotionTrack[]> tracks = new(ReferenceEqualityComparer.Instance);

    private EffectLibrary(ContentFolder content)
    {
        foreach (string path in content.Files("animation/effects", "*.json"))
        {
            try
            {
                foreach (var (name, layers) in JsonSerializer.Deserialize<OrderedDictionary<string, LayerFile[]>>(File.ReadAllBytes(path), Format) ?? [])
                {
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

    public static EffectLibrary Of(ContentFolder content) => ByContent.GetOrAdd(content, folder => new EffectLibrary(folder));

    public MotionTrack[] TracksOf(LayerFile layer) =>
        tracks.GetOrAdd(layer, static file => [.. file.Tracks.Select(track => new MotionTrack($"Layer.{track.Key}", track.Value))]);
}
