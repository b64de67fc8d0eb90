namespace Emberwall.Game.Foundation.Core;

/// <summary>A manager that a scene places and that ends with that scene; it is never created on demand.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static readonly HostLocal<T?> instance = new();

    /// <summary>For code that runs only in the manager's scene; elsewhere it is null, so ask <see cref="InstanceOrNull"/>.</summary>
    public static T Instance => InstanceOrNull!;

    // Every hit asks for the battle's managers, so the destroyed check reads the component's flag without a type test.
    public static T? InstanceOrNull => instance.Value is { IsDestroyed: false } live ? live : (instance.Value = Scene.FindLive<T>());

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
}
