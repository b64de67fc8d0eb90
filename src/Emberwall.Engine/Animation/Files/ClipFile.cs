namespace Emberwall.Engine.Animation.Files;

/// <summary>One clip of a file in content/animation/clips.</summary>
internal sealed record ClipFile(
    float Length,
    bool Loop = false,
    bool Ambient = false,
    Dictionary<string, float[]>? Events = null,
    Dictionary<string, string>? Tracks = null);
