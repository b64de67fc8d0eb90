using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Animation;

/// <summary>The rigs, clip sets and state machines of a content folder, read on first use and shared by all hosts.</summary>
public sealed class AnimationLibrary
{
    private static readonly ConcurrentDictionary<ContentFolder, AnimationLibrary> ByContent = new();

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    private readonly ContentFolder _content;
    private readonly Dictionary<string, string> _rigPaths;
    private readonly ConcurrentDictionary<string, Rig> _rigs = new();
    private readonly ConcurrentDictionary<string, MotionClip[]> _clipSets = new();
    private readonly ConcurrentDictionary<string, MotionMachine> _machines = new();
    private readonly ConcurrentDictionary<string, Repertoire> _nodeRepertoires = new();

    private AnimationLibrary(ContentFolder content)
    {
        this._content = content;
        _rigPaths = content.Files("animation/rigs", "*.json").ToDictionary(path => Path.GetFileNameWithoutExtension(path));
    }

    public static AnimationLibrary Current => Of(Host.Current.Content);

    public IReadOnlyCollection<string> Models => _rigPaths.Keys;

    public static AnimationLibrary Of(ContentFolder content) => ByContent.GetOrAdd(content, folder => new AnimationLibrary(folder));

    /// <summary>Has the reader learn the layout of the animation files, which it otherwise works out when the first model is read.</summary>
    public static void LearnFileLayouts()
    {
        foreach (var type in (Type[])[typeof(RigFile), typeof(OrderedDictionary<string, ClipFile>), typeof(MachineFile)])
        {
            Format.GetTypeInfo(type);
        }
    }

    /// <summary>The name of the folder that a model's rig is filed in, such as "heroes".</summary>
    public string FamilyOf(string model) => Path.GetFileName(Path.GetDirectoryName(_rigPaths[model]))!;

    /// <summary>None for an unknown model.</summary>
    /// <exception cref="InvalidDataException">One of the model's files is wrong; the message says which, and why.</exception>
    public Rig? FindRig(string model) => _rigPaths.ContainsKey(model) ? _rigs.GetOrAdd(model, ReadRig) : null;

    /// <summary>A clip set whose tracks name nodes, with the machine of the same name if there is one.</summary>
    public Repertoire ForNodes(string clipSet) => _nodeRepertoires.GetOrAdd(clipSet, name =>
    {
        var clips = ClipSet(name);
        var machine = File.Exists(MachinePath(name)) ? Machine(name) : MotionMachine.Empty;
        return new Repertoire(machine, clips, [.. clips.SelectMany(clip => clip.Tracks).Select(track => track.Bone).Distinct()], null);
    });

    private static TResult Read<TFile, TResult>(string path, Func<TFile, TResult> build)
    {
        try
        {
            return build(JsonSerializer.Deserialize<TFile>(File.ReadAllBytes(path), Format) ?? throw new FormatException("It is empty."));
        }
        catch (Exception fault) when (fault is JsonException or FormatException or IOException)
        {
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }

    private Rig ReadRig(string model) => Read(_rigPaths[model], (RigFile file) =>
    {
        string[] boneNames = [.. file.Bones.Select(bone => bone.Name)];
        Repertoire repertoire = new(Machine(file.Machine), file.Clips.SelectMany(ClipSet), boneNames, file.Events);
        return new Rig(model, file, repertoire, SpriteLibrary.Of(_content.PathOf("art")));
    });

    private MotionClip[] ClipSet(string name) => _clipSets.GetOrAdd(name, _ => Read(
        _content.PathOf($"animation/clips/{name}.json"),
        (OrderedDictionary<string, ClipFile> file) => file.Select(pair => new MotionClip(pair.Key, pair.Value)).ToArray()));

    private MotionMachine Machine(string name) =>
        _machines.GetOrAdd(name, _ => Read(MachinePath(name), (MachineFile file) => new MotionMachine(file)));

    private string MachinePath(string name) => _content.PathOf($"animation/machines/{name}.json");
}
