namespace Emberwall.Game.Foundation.Core;

/// <summary>A manager that is created on first use, as a component of the shared singleton root, and outlives the scenes.</summary>
public abstract class ChildMonoSingleton<T> : Component, MonoSingletonInterface
    where T : ChildMonoSingleton<T>, new()
{
    private static readonly HostLocal<T?> instance = new();

    /// <summary>Finds or creates the manager, also after an earlier one was destroyed.</summary>
    public static T Instance => InstanceOrNull ?? (instance.Value = Scene.FindLive<T>() ?? MonoSingletonManger.Root.Add<T>());

    /// <summary>Never creates the manager.</summary>
    public static T? InstanceOrNull => CommonUtil.Obj(instance.Value);

    public static bool HasInstance => InstanceOrNull is not null;

    public Type GetClassType() => typeof(T);

    public abstract void Init();

    public abstract void ResetData();

    public virtual void OnDispose() { }

    public void destoryInstance() => DestoryInstance();

    /// <summary>Disposes and destroys the manager; the root and its other managers stay.</summary>
    public void DestoryInstance()
    {
        if (InstanceOrNull is not { } manager)
        {
            return;
        }

        OnDispose();
        MonoSingletonManger.Unregister(manager);
        manager.Destroy();
        instance.Value = null;
        Debug.Log("Destory ChildMonoSingleton :" + typeof(T).FullName);
    }

    protected override void OnCreate()
    {
        if (!MonoSingletonManger.TryRegister(this))
        {
            Destroy();
            return;
        }

        Debug.Log("ChildMonoSington<T> : " + typeof(T).FullName);
        instance.Value = (T)this;
        Init();
    }
}
