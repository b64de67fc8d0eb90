namespace Emberwall.Game.UserData.Modules;

/// <summary>A per-player module: created and registered on first use, destroyed with the rest of the player's data.</summary>
public abstract class BaseUserInfoSingleton<T> : IUserDataInterface
    where T : BaseUserInfoSingleton<T>, new()
{
    private static readonly HostLocal<T?> _instance = new();

    public static T Instance => _instance.Value ?? Create();

    public static bool HasInstance => _instance.Value is not null;

    public abstract void Init();

    // Most modules keep nothing that runs out with the day, week or month, or changes every frame; those that do override these.
    public virtual void Reset_Daily() { }

    public virtual void Reset_Weekly() { }

    public virtual void Reset_Monthly() { }

    public virtual void OnDispose() { }

    public virtual void Update() { }

    public void Destroy()
    {
        OnDispose();
        UserDataManager.InstanceOrNull?.RemoveUserDataManager(this);
        _instance.Value = null;
        Debug.Log($"Destroy BaseUserInfoSingleton - {typeof(T).Name}");
    }

    // The module is stored and registered before Init, so Init may use other modules that refer back to it.
    private static T Create()
    {
        var module = new T();
        _instance.Value = module;
        UserDataManager.Instance.AddUserDataManager(module);
        module.Init();
        return module;
    }
}
