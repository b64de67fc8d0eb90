namespace Emberwall.Engine.Scenes;

// Every step checks the present state rather than trusting its caller, because any callback may show, hide or destroy nodes.
public abstract partial class Component
{
    private bool _isCreated;
    private bool _isStarted;

    /// <summary>The per-frame lists of the schedule that hold this component at present.</summary>
    internal FrameHooks Listed { get; set; }

    /// <summary>The callbacks that the component's type overrides, once the schedule has looked them up.</summary>
    internal FrameHooks? Overrides { get; set; }

    /// <summary>The callbacks that the component has let go of for now, as <see cref="RestUpdates"/> says.</summary>
    internal FrameHooks Resting { get; private set; }

    /// <summary>
    /// Stops the calls of <see cref="Update"/> until <see cref="WakeUpdates"/>. For one of a crowd of components whose update
    /// has nothing to do most of the time: the frame then passes it by, and need not fetch it from memory.
    /// </summary>
    protected void RestUpdates() => Resting |= FrameHooks.Update;

    /// <summary>Has <see cref="Update"/> called at every frame again, from the next pass of the updates on.</summary>
    protected void WakeUpdates()
    {
        if ((Resting & FrameHooks.Update) == 0)
        {
            return;
        }

        Resting &= ~FrameHooks.Update;
        if (IsRunning)
        {
            Host.Current.Components.Admit(this, _isStarted);
        }
    }

    /// <summary>Ends this component alone; its node stays.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshRunning();
        if (_isCreated)
        {
            Log.Guard(this, static self => self.OnDestroy());
        }

        StopRoutines();
        _whileEnabled?.Dispose();
        _whileAlive?.Dispose();
        Node?.Detach(this);
    }

    internal Node BuildNode() => Build();

    internal void AttachTo(Node node) => Node = Node is null ? node : throw new InvalidOperationException($"{this} already has a node.");

    internal void CreateIfLive()
    {
        if (!_isCreated && !IsDestroyed && Node.IsLive)
        {
            _isCreated = true;
            Log.Guard(this, static self => self.OnCreate());
        }
    }

    internal void RefreshRunning()
    {
        if (!_isCreated)
        {
            return;
        }

        if (!Node.IsLive)
        {
            StopRoutines();
        }

        if (IsRunning == (Enabled && !IsDestroyed && Node.IsLive))
        {
            return;
        }

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Host.Current.Components.Admit(this, _isStarted);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            _whileEnabled?.Clear();
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void Call(FrameHooks hook)
    {
        if (!_isStarted)
        {
            _isStarted = true;
            Log.Guard(this, static self => self.OnStart());
        }

        switch (IsRunning ? hook : FrameHooks.None)
        {
            case FrameHooks.FixedUpdate:
                FixedUpdate();
                break;
            case FrameHooks.Update:
                Update();
                break;
            case FrameHooks.LateUpdate:
                LateUpdate();
                break;
        }
    }

    internal void NoticePause(bool paused) => OnPause(paused);

    internal void NoticeFocus(bool focused) => OnFocus(focused);

    internal void NoticeQuit() => OnQuit();
}
