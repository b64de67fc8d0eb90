namespace Emberwall.Engine.Effects;

/// <summary>
/// Plays a look from its start each time that it is shown, on game time. Its layers are posed only when they are drawn.
/// </summary>
public sealed class Effect : Component, IPoser
{
    private const float FadeSeconds = 0.25f;

    private readonly List<EffectLayer> _layers;
    private readonly List<ParticleEmitter> _emitters;
    private readonly List<Polyline> _lines;
    private double _shownAt;
    private float _end = float.PositiveInfinity;

    /// <summary>Takes the list of layers as its own. Pools build many effects in a busy frame, so nothing is copied.</summary>
    internal Effect(List<EffectLayer> layers)
    {
        this._layers = layers;
        int emitterCount = 0, lineCount = 0;
        foreach (var layer in layers)
        {
            emitterCount += layer.Visual is ParticleEmitter ? 1 : 0;
            lineCount += layer.Visual is Polyline { IsLocal: false } ? 1 : 0;
        }

        (_emitters, _lines) = (new(emitterCount), new(lineCount));
        foreach (var layer in layers)
        {
            if (layer.Visual is ParticleEmitter emitter)
            {
                _emitters.Add(emitter);
            }
            else if (layer.Visual is Polyline { IsLocal: false } line)
            {
                _lines.Add(line);
            }
        }
    }

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The lines that have no points of their own and wait for world points.</summary>
    public IReadOnlyList<Polyline> Lines => _lines;

    /// <summary>Multiplies the width of the lines.</summary>
    public float LineScale { get; set; } = 1;

    /// <summary>How fast the look plays; set it as the effect is shown.</summary>
    public float Speed
    {
        get;
        set
        {
            field = value;
            foreach (var emitter in _emitters)
            {
                emitter.Speed = value;
            }
        }
    } = 1;

    private float Age => (float)(Time.Game.Now - _shownAt);

    /// <summary>Has this showing fade so that it is gone that many seconds from now.</summary>
    public void FadeOutAt(float seconds) => _end = Age + seconds;

    void IPoser.Pose()
    {
        float age = Age;
        float opacity = Math.Clamp((_end - age) / Math.Min(FadeSeconds, _end / 2), 0, 1);
        foreach (var layer in _layers)
        {
            layer.Pose(age * Speed, opacity, LineScale);
        }
    }

    protected override void OnEnable() => (_shownAt, _end) = (Time.Game.Now, float.PositiveInfinity);
}
