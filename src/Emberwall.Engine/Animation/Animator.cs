namespace Emberwall.Engine.Animation;

/// <summary>
/// Plays the clips of a repertoire as its state machine or its caller chooses, and announces their events. It only keeps time:
/// poses are worked out when somebody asks for one. Hiding its node takes it back to its first state and default parameters.
/// </summary>
public sealed partial class Animator : Component
{
    private const int NoState = -1;
    private const float FadeSeconds = 0.1f;

    private static readonly HostLocal<int> Crowd = new();

    // Most frames of most figures change nothing: the same clip plays on, no transition opens and no event is due. What tells
    // such a frame stands first, worked out again whenever the state, the clip, the next event or a parameter changes, so that
    // the frame reads no machine, clip or event list. NaN stands for "never", as no time reaches it. In a crowd of hundreds
    // each animator's frame is a wait for memory for every line of it that the frame reads, so what it reads lies together,
    // ahead of what only a change of clip or parameter reads.
    private float _fadeLeft;
    private float _ambientSeconds;

    /// <summary>Where the playing clip ends, or NaN for one that loops or is missing.</summary>
    private float _endsAt;

    /// <summary>Where the playing clip passes its next event or loops, whichever comes first, or NaN.</summary>
    private float _dueAt;

    private float _statePace;
    private float _ambientPace;

    /// <summary>0 pauses the clips and the state machine.</summary>
    private float _speed = 1;

    /// <summary>Whether the transitions were last found to start nothing, with nothing that they read changed since.</summary>
    private bool _settled;

    /// <summary>Whether the playing clip had ended when the transitions were last looked at.</summary>
    private bool _settledAtEnd;

    private bool _usesRealTime;

    private Playback _current;
    private Playback _overlay;

    // What a quiet frame passes by.
    private int _state;
    private int _nextEvent;

    /// <summary>Counts the clips started, so that delivering events can tell when a handler has started another.</summary>
    private int _starts;

    private Playback _fading;
    private (string? Name, BoundClip? Bound) _lastOver;

    /// <summary>The references, which the runtime would otherwise lay ahead of all the figures above.</summary>
    private Setting _setting;

    public Animator(Repertoire repertoire)
    {
        _setting = new Setting
        {
            Repertoire = repertoire,
            Machine = repertoire.Machine,
            Values = new float[repertoire.Machine.Defaults.Length],
        };
        Reset();
    }

    /// <summary>Raised with an event's name when the playing clip passes it.</summary>
    public event Action<string>? EventReached
    {
        add => _setting.EventReached += value;
        remove => _setting.EventReached -= value;
    }

    public Repertoire Repertoire => _setting.Repertoire;

    /// <inheritdoc cref="speed"/>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Whether to run on while the game is paused.</summary>
    public bool UsesRealTime
    {
        get => _usesRealTime;
        set => _usesRealTime = value;
    }

    private MotionMachine machine => _setting.Machine;

    public MotionClip? Clip => _current.Bound?.Clip;

    /// <summary>False once a clip that does not loop has reached its end.</summary>
    public bool IsPlaying => _current.Bound is not null && !_current.HasEnded;

    /// <summary>Seconds at normal speed, or 0 when there is no such clip.</summary>
    public float LengthOf(string clip) => Repertoire.Find(clip)?.Clip.Length ?? 0;

    /// <summary>Cuts to a clip at a fraction of its length; false when there is none of that name.</summary>
    public bool Play(string clip, float progress = 0)
    {
        if (Repertoire.Find(clip) is not { } bound)
        {
            return false;
        }

        Start(Array.IndexOf(Repertoire.StateClips, bound), bound, fade: false);
        _current.Seconds = progress * bound.Clip.Length;
        while (_nextEvent < bound.Clip.Events.Count && bound.Clip.Events[_nextEvent].Progress < progress)
        {
            _nextEvent++;
        }

        FindNextDue();
        return true;
    }

    /// <summary>Plays a clip once over whatever else is playing, as a flinch does. Its events are not announced.</summary>
    public void PlayOver(string clip)
    {
        // A unit plays the same clip over itself at every hit, so the last one asked for is kept beside its name.
        if (_lastOver.Name != clip)
        {
            _lastOver = (clip, Repertoire.Find(clip));
        }

        _overlay = new Playback(_lastOver.Bound);
    }

    /// <summary>Goes back to the first state, or to the rest pose where there are no states, and to the default parameters.</summary>
    public void Reset()
    {
        machine.Defaults.CopyTo(values, 0);
        _overlay = default;
        Start(machine.States.Length > 0 ? 0 : NoState, Repertoire.StateClips.FirstOrDefault(), fade: false);
    }

    /// <summary>Takes the transition that is due, then moves the clips on. Every frame does this by itself.</summary>
    public void Advance(float seconds)
    {
        TakeTransition();
        _fadeLeft -= seconds;
        _ambientSeconds += seconds * _ambientPace;
        _overlay = _overlay.HasEnded ? default : _overlay with { Seconds = _overlay.Seconds + seconds };
        if (_current.Bound is not null)
        {
            _current.Seconds += seconds * _statePace;
            if (_current.Seconds >= _dueAt)
            {
                DeliverEvents(_current.Bound.Clip);
            }
        }
    }

    /// <summary>Writes the present pose of each of the repertoire's bones.</summary>
    internal void Pose(Span<BonePose> poses)
    {
        poses.Fill(BonePose.Rest);
        float weight = _fadeLeft > 0 ? 1 - _fadeLeft / FadeSeconds : 1;
        if (weight < 1)
        {
            _fading.Apply(poses, 1 - weight);
        }

        _current.Apply(poses, weight);
        _overlay.Apply(poses, 1);
        foreach (var ambient in Repertoire.AmbientClips)
        {
            ambient.Apply(poses, _ambientSeconds);
        }
    }

    // A flock that beats its wings in step looks mechanical. Counting leaves the game's dice alone.
    protected override void OnCreate() => _ambientSeconds = Crowd.Value++ * 0.618f % 10;

    protected override void LateUpdate()
    {
        if (Speed > 0)
        {
            Advance((UsesRealTime ? Time.RealDelta : Time.Delta) * Speed);
        }
    }

    protected override void OnDisable()
    {
        if (!Node.IsLive)
        {
            Reset();
        }
    }

    private void Start(int newState, BoundClip? clip, bool fade)
    {
        _state = newState;
        _fading = _current;
        _fadeLeft = fade ? FadeSeconds : 0;
        _current = new Playback(clip);
        _nextEvent = 0;
        _starts++;
        _endsAt = clip is { Clip: { Loops: false } motion } ? motion.Length : float.NaN;
        FindNextDue();
        OnParametersChanged();
    }

    /// <summary>The transitions must look again, and the paces may differ.</summary>
    private void OnParametersChanged()
    {
        _settled = false;
        _ambientPace = PaceOf(machine.AmbientSpeedParameter);
        _statePace = PaceOf(_state == NoState ? -1 : machine.States[_state].SpeedParameter);
    }

    private void FindNextDue()
    {
        if (_current.Bound?.Clip is not { } clip)
        {
            _dueAt = float.NaN;
            return;
        }

        float loopAt = clip.Loops ? clip.Length : float.NaN;
        float eventAt = _nextEvent < clip.Events.Count ? clip.Events[_nextEvent].Progress * clip.Length : float.NaN;
        _dueAt = float.IsNaN(loopAt) || eventAt < loopAt ? eventAt : loopAt;
    }

    /// <summary>The first open transition decides. One to the present state restarts it only on a trigger or at its end.</summary>
    private void TakeTransition()
    {
        bool atEnd = _current.Seconds >= _endsAt;
        if (_settled && atEnd == _settledAtEnd)
        {
            return;
        }

        foreach (var transition in machine.Transitions)
        {
            if (Repertoire.StateClips[transition.Target] is { } clip && transition.IsOpen(_state, atEnd, values))
            {
                if (SpendTriggers(transition) || transition.AtEnd || transition.Target != _state)
                {
                    Start(transition.Target, clip, fade: true);
                    return;
                }

                break;
            }
        }

        // Nothing started, and no trigger was spent: the same state, end and parameters find the same again.
        _settled = true;
        _settledAtEnd = atEnd;
    }

    private void DeliverEvents(MotionClip clip)
    {
        for (int start = _starts; start == _starts;)
        {
            if (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Progress * clip.Length <= _current.Seconds)
            {
                string name = Repertoire.NameOf(clip.Events[_nextEvent++]);
                _setting.EventReached?.Invoke(name);
            }
            else if (clip.Loops && _current.Seconds >= clip.Length)
            {
                _current.Seconds -= clip.Length;
                _nextEvent = 0;
            }
            else
            {
                break;
            }
        }

        // A handler may have started another clip, which found its own; finding it again does no harm.
        FindNextDue();
    }

    /// <summary>What the animator plays, the parameters that steer it, and whom it tells of events.</summary>
    private struct Setting
    {
        public Repertoire Repertoire;
        public MotionMachine Machine;
        public float[] Values;
        public Action<string>? EventReached;
    }

    private record struct Playback(BoundClip? Bound, float Seconds = 0)
    {
        public readonly bool HasEnded => Bound is { Clip: { Loops: false } clip } && Seconds >= clip.Length;

        public readonly void Apply(Span<BonePose> poses, float weight) => Bound?.Apply(poses, Seconds, weight);
    }
}
