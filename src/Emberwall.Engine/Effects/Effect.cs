namespace Emberwall.Engine.Effects;

/// <summary>
/// Plays a look from its start each time that it is shown, on game time. Its layers are posed only when they are drawn.
/// </summary>
public sealed class Effect : Component, IPoser
{
    private const float FadeSeconds = 0.25f;

    private readonly EffectLayer[] layers;
    private readonly ParticleEmitter[] emitters;
    private double shownAt;
    private float end = float.PositiveInfinity;

    internal Effect(EffectLayer[] layers)
    {
        this.layers = layers;
        emitters = [.. layers.Select(layer => layer.Visual).OfType<ParticleEmitter>()];
        Lines = [.. layers.Select(layer => layer.Visual).OfType<Polyline>().Where(line => !line.IsLocal)];
    }

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>The lines that have no points of their own and wait for world points.</summary>
    public IReadOnlyList<Polyline> Lines { get; }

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
