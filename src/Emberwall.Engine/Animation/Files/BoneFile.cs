namespace Emberwall.Engine.Animation.Files;

/// <summary>One bone of a rig file.</summary>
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
