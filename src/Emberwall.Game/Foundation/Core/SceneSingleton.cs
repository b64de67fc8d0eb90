namespace Emberwall.Game.Foundation.Core;

/// <summary>A manager that a scene places and that ends with that scene; it is never created on demand.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static readonly HostLocal<T?> instance = new();

    /// <summary>
    /// The manager that was last handed out, with its host. Every hit and many steps ask for the battle's managers, and asking
    /// again on the same host then reads this and the manager's own flag rather than the host's table of values. The pair
    /// is replaced whole, so that hosts on two threads each find their own pair or another's, which they pass over.
    /// </summary>
    private static Held? last;

    /// <summary>For code that runs only in the manager's scene; elsewhere it is null, so ask <see cref="InstanceOrNull"/>.</summary>
    public static T Instance => InstanceOrNull!;

    public static T? InstanceOrNull
    {
        get
        {
            var host = Host.Current;
            if (last is { } held && held.Host == host && !held.Manager.IsDestroyed)
            {
                return held.Manager;
            }

            var live = instance.Of(host) is { IsDestroyed: false } stored ? stored : (instance.Value = Scene.FindLive<T>());
            if (live is not null)
            {
                last = new(host, live);
            }

            return live;
        }
    }

    public static bool HasInstance => InstanceOrNull is not null;

    protected override void OnCreate()
    {
        if (CommonUtil.Obj(instance.Value) is not { } first)
        {
            instance.Value = (T)this;
        }
        else if (first != this)
        {
            Node.Destroy();
        }
    }

    private sealed record Held(Host Host, T Manager);
}
