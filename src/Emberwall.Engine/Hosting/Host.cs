namespace Emberwall.Engine.Hosting;

/// <summary>
/// One running game: its scenes, clocks and routines. A shell calls <see cref="Step"/> once a frame. Nothing outlives a
/// host, so several can take turns in one process.
/// </summary>
public sealed partial class Host : IDisposable
{
    private readonly MainThreadContext _mainThread = new();

    static Host() => ReactiveDefaults.Install();

    /// <summary>Starts an empty host and makes it this thread's current one.</summary>
    public Host(HostOptions options)
    {
        Options = options;
        MakeCurrent();
    }

    /// <summary>Raised for every log line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>The host that this thread last started, stepped or made current.</summary>
    public static Host Current => ThisThread.Host ?? NoHost();

    public static Host? CurrentOrNone => ThisThread.Host;

    public HostOptions Options { get; }

    public ContentFolder Content => Options.Content;

    /// <summary>The game has asked to end; the shell sends <see cref="NotifyQuit"/> and stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True from the moment that tear-down begins.</summary>
    public bool IsDisposed { get; private set; }

    internal HostLocals Locals { get; } = new();

    internal SceneTree Tree { get; } = new();

    internal ComponentSchedule Components { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    public void MakeCurrent() => ThisThread.Host = this;

    /// <summary>Runs game code from outside a frame, so that whatever it awaits resumes inside one.</summary>
    public void Invoke(Action action)
    {
        using var inside = Enter();
        action();
    }

    /// <summary>Runs an action at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => _mainThread.Post(static state => ((Action)state!)(), action);

    public void Write(LogEntry entry) => Logged?.Invoke(entry);

    public void RequestQuit() => QuitRequested = true;

    public void NotifyPause(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Broadcast(component => component.NoticePause(paused));
        }
    }

    public void NotifyFocus(bool focused) => Broadcast(component => component.NoticeFocus(focused));

    public void NotifyQuit() => Broadcast(component => component.NoticeQuit());

    /// <summary>Destroys every node and releases every host-local value.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        using (Enter())
        {
            Tree.DestroyAll();
            Locals.Dispose();
        }

        ThisThread.Host = null;
    }

    private void Broadcast(Action<Component> notice)
    {
        using var inside = Enter();
        foreach (var component in Tree.FindAll<Component>().Where(component => component.IsRunning))
        {
            Log.Guard(component, notice);
        }
    }

    private ContextScope Enter()
    {
        MakeCurrent();
        ContextScope scope = new(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        return scope;
    }

    private readonly struct ContextScope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    /// <summary>Apart from the property, so that the property is small enough to be inlined where it is read.</summary>
    private static Host NoHost() => throw new InvalidOperationException("No host is running on this thread.");

    /// <summary>
    /// The thread's current host, in a class of its own: the game reads it thousands of times a frame, and a field of a class
    /// with a static constructor, as this one has, is reached through a slower path.
    /// </summary>
    private static class ThisThread
    {
        [ThreadStatic]
        public static Host? Host;
    }
}
