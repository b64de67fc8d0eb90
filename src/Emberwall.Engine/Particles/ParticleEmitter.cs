using System.Runtime.InteropServices;

namespace Emberwall.Engine.Particles;

/// <summary>Gives off particles by a recipe. Playing and stopping reach the emitters below it too, so an effect is one tree.</summary>
public sealed class ParticleEmitter(ParticleRecipe recipe) : Drawable
{
    private const double DeathMargin = 1e-6;

    private static readonly HostLocal<uint> EmittersStarted = new();

    private readonly List<Particle> _particles = [];
    private Noise _noise;
    private double _now;
    private double _lastDeath;

    /// <summary>
    /// No particle dies before this, so until then the list need not be looked through. It is kept a little early, so that
    /// rounding never lets a dead particle stay; looking through the list early changes nothing.
    /// </summary>
    private double _firstDeath = double.PositiveInfinity;

    private double _roundStart;
    private bool _isBurstDue;
    private float _owed;
    private Vector2? _lastPosition;

    public ParticleRecipe Recipe { get; } = recipe;

    public bool IsLooping { get; set; } = recipe.IsLooping;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = recipe.Rate;

    /// <summary>Multiplies the shape in which particles are born, but not their size.</summary>
    public Vector2 ShapeScale { get; set; } = Vector2.One;

    /// <summary>How fast the emitter's own time runs; at 0 its particles stand still.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Runs on while the game is paused, as effects in the interface must.</summary>
    public bool UsesRealTime { get; set; }

    public bool PlaysWhenShown { get; set; } = true;

    public bool IsEmitting { get; private set; }

    /// <summary>Still emitting, or with particles alive.</summary>
    public bool IsPlaying => IsEmitting || _now < _lastDeath;

    /// <summary>Starts a round from its beginning; living particles stay.</summary>
    public void Play() => ForTree(Node, static emitter => emitter.Begin());

    /// <summary>Stops emitting; living particles live out their time.</summary>
    public void Stop() => ForTree(Node, static emitter => emitter.IsEmitting = false);

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear() => ForTree(Node, static emitter => emitter.Reset());

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        var worldToScreen = Recipe.LeavesBehind && Matrix3x2.Invert(Node.WorldMatrix, out var toNode) ? toNode * toScreen : default;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var age = (float)(_now - particle.Birth);
            if (age < particle.Life)
                particle.Draw(painter, Recipe, age, Recipe.LeavesBehind ? particle.Birthplace * worldToScreen : toScreen, style);
        }
    }

    protected override void OnCreate() => _noise = new Noise(++EmittersStarted.Value * 2654435761);

    protected override void OnEnable()
    {
        if (PlaysWhenShown)
            Begin();
    }

    protected override void OnDisable() => Reset();

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;

        var before = _now;
        _now += (UsesRealTime ? Time.RealDelta : Time.Delta) * Math.Max(0, Speed);
        if (IsEmitting && _now >= _roundStart)
            Emit(Math.Max(before, _roundStart));
    }

    private static void ForTree(Node node, Action<ParticleEmitter> action)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ParticleEmitter emitter)
                action(emitter);
        }

        for (var i = 0; i < node.Children.Count; i++)
            ForTree(node.Children[i], action);
    }

    private void Begin()
    {
        IsEmitting = _isBurstDue = true;
        _roundStart = _now + Recipe.Delay;
        _owed = 0;
        _lastPosition = null;
    }

    private void Reset()
    {
        IsEmitting = false;
        _particles.Clear();
        _now = _lastDeath = 0;
        _firstDeath = double.PositiveInfinity;
    }

    private void Emit(double since)
    {
        var roundEnd = _roundStart + Recipe.Duration;
        var until = IsLooping ? _now : Math.Min(_now, roundEnd);
        _owed = Math.Min(_owed + Rate * (float)(until - since), Recipe.MostAlive);
        var count = (int)_owed;
        var burst = _isBurstDue ? Recipe.Burst : 0;
        _isBurstDue = false;

        // The dead are only in the way when the births would fill the list or make it grow: drawing passes over them. So a
        // busy stream looks through its particles only every few frames rather than at each death, and never holds more
        // room than clearing at every frame would; those cleared then are those that such clearing would have left out.
        // The list is only looked at once a death is due: most frames of most emitters have none.
        if (_now >= _firstDeath && _particles.Count + burst + count > Math.Min(_particles.Capacity, Recipe.MostAlive - 1))
            RemoveDead();

        // The place is read only when a particle that is left behind is born: the others are drawn where the emitter is at
        // the time, and keep no birthplace. A node whose pose nobody reads costs nothing when its parent moves, and most
        // frames of a slow stream bear nothing.
        if (burst > 0 || count > 0)
        {
            MakeRoom(burst + count);
            var place = Recipe.LeavesBehind ? Node.WorldMatrix : Matrix3x2.Identity;
            for (var i = 0; i < burst; i++)
                Add(since, place);

            // A stream is spread over the frame's time and over the way since its last birth, or a fast emitter would
            // leave clumps.
            var (from, to) = (_lastPosition ?? place.Translation, place.Translation);
            for (var i = 1; i <= count; i++)
            {
                place.Translation = Vector2.Lerp(from, to, (float)i / count);
                Add(double.Lerp(since, until, (double)i / count), place);
            }

            _lastPosition = to;
        }

        _owed -= count;
        if (_now >= roundEnd)
        {
            IsEmitting = _isBurstDue = IsLooping;
            _roundStart = _now;
        }
    }

    /// <summary>
    /// Grows the list once for the births that it will take, to the room that adding them one by one would have reached
    /// (a list starts at four and doubles): a burst into a new emitter would otherwise make and drop each smaller buffer on
    /// its way. The room must come out the same, for it decides when the dead are cleared.
    /// </summary>
    private void MakeRoom(int births)
    {
        var needed = Math.Min(_particles.Count + births, Math.Max(_particles.Count, Recipe.MostAlive));
        if (needed <= _particles.Capacity)
            return;

        var room = Math.Max(_particles.Capacity, 4);
        while (room < needed)
            room *= 2;

        _particles.Capacity = room;
    }

    private void Add(double birth, in Matrix3x2 place)
    {
        if (_particles.Count >= Recipe.MostAlive)
            return;

        Particle particle = new(Recipe, ref _noise, Recipe.Extent * ShapeScale, birth, place);
        _particles.Add(particle);
        _lastDeath = Math.Max(_lastDeath, birth + particle.Life);
        _firstDeath = Math.Min(_firstDeath, birth + particle.Life - DeathMargin);
    }

    private void RemoveDead()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        _firstDeath = double.PositiveInfinity;
        foreach (ref readonly var particle in particles)
        {
            if (_now - particle.Birth < particle.Life)
            {
                _firstDeath = Math.Min(_firstDeath, particle.Birth + particle.Life - DeathMargin);
                particles[kept++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, kept);
    }
}
