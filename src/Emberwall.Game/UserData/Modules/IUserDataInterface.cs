namespace Emberwall.Game.UserData.Modules;

/// <summary>The life cycle of a module that holds part of the signed-in player's state.</summary>
public interface IUserDataInterface
{
    /// <summary>Sets up the state the module has when the server holds nothing for it.</summary>
    void Init();

    void OnDispose();

    void Destroy();

    /// <summary>
    /// Called at every day change and, like the weekly and monthly resets, once at sign-in whatever the date:
    /// a module decides from its own stored dates whether a reset is due.
    /// </summary>
    void Reset_Daily();

    void Reset_Weekly();

    void Reset_Monthly();

    void Update();
}
