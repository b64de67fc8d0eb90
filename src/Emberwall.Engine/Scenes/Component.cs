using System.Collections;

namespace Emberwall.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a node. It is created when the node first becomes live, enabled and disabled as the node shows
/// and hides, started before its first update, and destroyed with the node. An exception in a callback is logged.
/// </summary>
public abstract partial class Component
{
    private Lifetime? _whileAlive;
    private Lifetime? _whileEnabled;
    /// <summary>The routines that this component has started and that may still run, so hiding it need not search them all.</summary>
    private List<Routine>? _routines;

    /// <summary>Not yet set inside <see cref="Build"/>.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled and on a live node: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Ends when the component is destroyed.</summary>
    public Lifetime WhileAlive => _whileAlive ??= NewLifetime();

    /// <summary>Is cleared each time that the component is disabled or hidden.</summary>
    public Lifetime WhileEnabled => _whileEnabled ??= NewLifetime();

    /// <summary>Starts a routine that stops when the node is hidden. A hidden node starts none.</summary>
    public Routine Run(IEnumerator flow) => Routine.Start(flow, this);

    public void StopRoutines()
    {
        if (_routines is { Count: > 0 })
        {
            foreach (var routine in _routines)
            {
                routine.Stop();
            }

            _routines.Clear();
        }
    }

    /// <summary>Keeps a routine of this component's, before its first step, which may already hide the node.</summary>
    internal void Own(Routine routine)
    {
        _routines ??= [];
        if (_routines.Count == _routines.Capacity)
        {
            _routines.RemoveAll(static routine => routine.IsOver);
        }

        _routines.Add(routine);
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";

    /// <summary>Makes the node that this component sits on, with all below it, when it is built as a <see cref="Template"/>.</summary>
    protected virtual Node Build() => new();

    // The hooks below do nothing unless a component overrides them; the scene calls each one at its moment.
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Called only on a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    private Lifetime NewLifetime()
    {
        Lifetime lifetime = new();
        if (IsDestroyed)
        {
            lifetime.Dispose();
        }

        return lifetime;
    }
}
