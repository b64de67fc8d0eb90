namespace Emberwall.Engine.Animation.Files;

/// <summary>A file in content/animation/rigs. Lengths are in art units, y up, from the figure's feet.</summary>
internal sealed record RigFile(
    string Machine,
    string[] Clips,
    float[] Body,
    BoneFile[] Bones,
    float Reach = 1,
    Dictionary<string, float[]>? Points = null,
    Dictionary<string, string>? Events = null);
