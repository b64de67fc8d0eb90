namespace Emberwall.Game.Foundation.Core;

/// <summary>The register of the managers that outlive the scenes.</summary>
public static class MonoSingletonManger
{
    private static readonly HostLocal<List<MonoSingletonInterface>> Registered = new(() => []);
    private static readonly HostLocal<Node?> RootNode = new();

    /// <summary>In order of registration.</summary>
    public static IReadOnlyList<MonoSingletonInterface> SingletonList => Living;

    internal static Node Root =>
        CommonUtil.Obj(RootNode.Value) ?? (RootNode.Value = Scene.Persistent.AddChild(new Node("@Singleton")));

    private static List<MonoSingletonInterface> Living
    {
        get
        {
            Registered.Value.RemoveAll(static manager => manager is Component { IsDestroyed: true });
            return Registered.Value;
        }
    }

    /// <summary>The soft restart: destroys the managers with the given class names and resets all others.</summary>
    public static void ListDestory(IReadOnlyCollection<string> destroyTypes)
    {
        var doomed = Living.FindAll(manager => destroyTypes.Contains(manager.GetClassType().Name));
        if (doomed.Count > 0)
        {
            Debug.Log("MonoSingletonManger.ListDestory()");
        }

        foreach (var manager in doomed)
        {
            manager.destoryInstance();
        }

        foreach (var manager in Living.ToArray())
        {
            manager.ResetData();
        }
    }

    /// <summary>Refuses a manager whose class name is taken.</summary>
    internal static bool TryRegister(MonoSingletonInterface manager)
    {
        if (Living.Exists(other => other.GetClassType().Name == manager.GetClassType().Name))
        {
            return false;
        }

        Registered.Value.Add(manager);
        return true;
    }

    internal static void Unregister(MonoSingletonInterface manager) => Registered.Value.Remove(manager);
}
