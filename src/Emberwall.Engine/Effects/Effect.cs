namespace Emberwall.Engine.Effects;

/// <summary>
/// Plays a look from its start each time that it is shown, on game time. Its layers are posed only when they are drawn.
/// </summary>
public sealed class Effect : Component, IPoser
{
    private const float FadeSeconds = 0.25f;

    private readonly List<EffectLayer> layers;
    private readonly List<ParticleEmitter> emitters;
    private readonly List<Polyline> lines;
    private double shownAt;
    private float end = float.PositiveInfinity;

    /// <summary>Takes the list of layers as its own. Pools build many effects in a busy frame, so nothing is copied.</summary>
    internal Effect(List<EffectLayer> layers)
    {
        this.layers = layers;
        int emitterCount = 0, lineCount = 0;
        foreach (var layer in layers)
        {
            emitterCount += layer.Visual is ParticleEmitter ? 1 : 0;
            lineCount += layer.Visual is Polyline { IsLocal: false } ? 1 : 0;
        }

        (emitters, lines) = (new(emitterCount), new(lineCount));
        foreach (var layer in layers)
        {
            if (layer.Visual is ParticleEmitter emitter)
            {
                emitters.Add(emitter);
            }
            else if (layer.Visual is Polyline { IsLocal: false } line)
            {
                lines.Add(line);
            }
        }
    }

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>The lines that have no points of their own and wait for world points.</summary>
    public IReadOnlyList<Polyline> Lines => lines;

    /// <summary>Multiplies the width of the lines.</summary>
    public float LineScale { get; set; } = 1;

    /// <summary>How fast the look plays; set it as the effect is shown.</summary>
    public float Speed
    {
        get;
        set
        {
            field = value;
            foreach (var emitter in emitters)
            {
                emitter.Speed = value;
            }
        }
    } = 1;

    private float Age => (float)(Time.Game.Now - shownAt);

    /// <summary>Has this showing fade so that it is gone that many seconds from now.</summary>
    public void FadeOutAt(float seconds) => end = Age + seconds;

    void IPoser.Pose()
    {
        float age = Age;
        float opacity = Math.Clamp((end - age) / Math.Min(FadeSeconds, end / 2), 0, 1);
        foreach (var layer in layers)
        {
            layer.Pose(age * Speed, opacity, LineScale);
        }
    }

    protected override void OnEnable() => (shownAt, end) = (Time.Game.Now, float.PositiveInfinity);
}
