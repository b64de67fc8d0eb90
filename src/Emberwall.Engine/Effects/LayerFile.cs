/*
 * Holds one layer's fields as read from JSON, with defaults for those left out. The same object
 * serves repeated builds of its look and is the key, by identity, to cached tracks and recipes, so
 * its contents must stay as loaded.
 */
namespace Emberwall.Engine.Effects;

/// <summary>One layer of a look as it is written; content/animation/effects/README.md explains the fields.</summary>
internal sealed record LayerFile
{
    public string? Sprite { get; init; }
    public string? Particles { get; init; }
    public float[]? Line { get; init; }
    public float? Trail { get; init; }
    public string? Figure { get; init; }
    public string? Use { get; init; }

    public Pair At { get; init; }
    public Pair Scale { get; init; } = new(1, 1);
    public float Angle { get; init; }
    public EffectDepth? Depth { get; init; }
    public string? Color { get; init; }
    public string? Light { get; init; }
    public float Alpha { get; init; } = 1;
    /// <summary>
    /// Particles receive both numbers; sprites and lines read just the first, as their width.
    /// </summary>
    public Pair Size { get; init; } = new(1, 1);
    public float Jag { get; init; }

    public float Delay { get; init; }
    public Pair Life { get; init; }
    public bool Loop { get; init; }
    public bool Hold { get; init; }
    /// <summary>
    /// Shifts a looping layer within its cycle: progress 0.9 with phase 0.25 samples the tracks at
    /// 0.15. Without Loop it has no effect.
    /// </summary>
    public float Phase { get; init; }
    public Pair Spin { get; init; }
    public Dictionary<string, string> Tracks { get; init; } = [];

    public int Burst { get; init; }
    public float Rate { get; init; }
    public float? For { get; init; }
    public EmitterShape Shape { get; init; }
    public Pair Extent { get; init; }
    public Pair Speed { get; init; }
    public Pair? Direction { get; init; }
    public Pair Rotation { get; init; }
    public float Gravity { get; init; }
    public float Drag { get; init; }
    public Pair Orbit { get; init; }
    public float Growth { get; init; } = 1;
    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.4f;
    public bool Faces { get; init; }
    public bool Behind { get; init; }
}
