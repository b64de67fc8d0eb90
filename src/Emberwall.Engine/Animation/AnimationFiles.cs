namespace Emberwall.Engine.Animation;

/// <summary>One clip of a file in content/animation/clips.</summary>
internal sealed record ClipFile(
    float Length,
    bool Loop = false,
    bool Ambient = false,
    Dictionary<string, float[]>? Events = null,
    Dictionary<string, string>? Tracks = null);

/// <summary>A file in content/animation/machines. The first state is the one a figure starts in.</summary>
internal sealed record MachineFile(
    OrderedDictionary<string, string> Parameters,
    OrderedDictionary<string, StateFile> States,
    TransitionFile[] Transitions,
    string? AmbientSpeed = null);

internal sealed record StateFile(string? Clip = null, string? Speed = null);

internal sealed record TransitionFile(string To, string? From = null, string? When = null, bool AtEnd = false);

/// <summary>A file in content/animation/rigs. Lengths are in art units, y up, from the figure's feet.</summary>
internal sealed record RigFile(
    string Machine,
    string[] Clips,
    float[] Body,
    BoneFile[] Bones,
    float Reach = 1,
    Dictionary<string, float[]>? Points = null,
    Dictionary<string, string>? Events = null);

internal sealed record BoneFile(
    string Name,
    string? Parent = null,
    float[]? At = null,
    string? Sprite = null,
    string[]? Stages = null,
    float[]? Scale = null,
    bool Mirror = false,
    bool Plain = false,
    string? While = null,
    string? During = null);
