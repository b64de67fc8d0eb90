namespace Emberwall.Game.Foundation.Core;

/// <summary>A manager that is created on first use, on a node of its own, and outlives the scenes.</summary>
public abstract class MonoSingleton<T> : Component, MonoSingletonInterface
    where T : MonoSingleton<T>, new()
{
    private static readonly HostLocal<T?> instance = new();

    /// <summary>
    /// Finds or creates the manager. One that was destroyed other than by <see cref="DestoryInstance"/> is not brought back and
    /// reads as null, so code that runs during tear-down asks <see cref="InstanceOrNull"/>.
    /// </summary>
    public static T Instance => Live(instance.Value ?? FindOrCreate())!;

    /// <summary>Never creates the manager.</summary>
    public static T? InstanceOrNull => Live(instance.Value);

    public static bool HasInstance => InstanceOrNull is not null;

    /// <summary>Destroys the manager without <see cref="OnDispose"/>; the next access creates a fresh one.</summary>
    public static void DestoryInstance()
    {
        if (InstanceOrNull is not { } manager)
        {
            return;
        }

        MonoSingletonManger.Unregister(manager);
        manager.Node.Destroy();
        instance.Value = null;
        Debug.Log("Destory MonoSingleton :" + manager.Node.Name);
    }

    public Type GetClassType() => typeof(T);

    // A manager with nothing to set up or tear down keeps these empty defaults.
    public virtual void Init() { }

    public abstract void ResetData();

    public virtual void OnDispose() { }

    public void destoryInstance()
    {
        OnDispose();
        DestoryInstance();
    }

    protected override void OnCreate()
    {
        if (!MonoSingletonManger.TryRegister(this))
        {
            Node.Destroy();
            return;
        }

        instance.Value = (T)this;
        if (!Node.IsWithin(Scene.Persistent))
        {
            Node.SetParent(Scene.Persistent, keepWorldPose: true);
        }

        Init();
        Debug.Log("MonoSingleton<T> : " + Node.Name);
    }

    /// <summary>Null for a destroyed manager. Read straight from the component, as every hit asks for some manager.</summary>
    private static T? Live(T? manager) => manager is { IsDestroyed: false } ? manager : null;

    private static T FindOrCreate()
    {
        if (Scene.FindLive<T>() is { } placed)
        {
            return instance.Value = placed;
        }

        var manager = new T();
        var node = manager.Build();
        node.Name = "@" + typeof(T).FullName;
        instance.Value = node.Add(manager);
        MonoSingletonManger.Root.AddChild(node);
        return manager;
    }
}
