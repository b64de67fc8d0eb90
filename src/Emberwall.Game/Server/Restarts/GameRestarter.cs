namespace Emberwall.Game.Server.Restarts;

/// <summary>The soft restart: the player and what was asked for them are dropped, and the game goes back to the sign-in.</summary>
internal sealed class GameRestarter(ServerManager manager)
{
    /// <summary>A restart has dropped the player; the title listens, and signs in again, or the scene switcher loads it.</summary>
    public static readonly HostEvent<Unit> Restarted = new();

    /// <summary>The signed-in player is gone; the scene switcher listens, and drops the screens' turn-of-the-day callbacks.</summary>
    public static readonly HostEvent<Unit> PlayerDropped = new();

    /// <summary>Goes back to the sign-in without ending the process.</summary>
    public void GameRestart()
    {
        CrashReport.Log("GameRestart");
        if (ObjectPoolManager.InstanceOrNull is { } pools)
        {
            pools.DisPoseAll();
            pools.ClearAll();
        }

        manager.StopLoginStep();
        UserDataManager.InstanceOrNull?.StopLoginStep();
        GameRestartResetData();
        try
        {
            ServerPopup.ClearBlocks();
        }
        catch (Exception error)
        {
            Debug.LogError("GameRestart Error : " + error.Message);
            CrashReport.LogException(error);
        }

        // The title signs in again, or the scene switcher loads it: they listen in RuleListeners.
        Restarted.Raise(Unit.Default);
    }

    public void GameRestartResetData()
    {
        if (UserDataManager.InstanceOrNull is { } userData)
            Engine.Diagnostics.Log.Guard(userData.Save_LocalData);
        manager.UserDataIndexManager.Clear();
        manager.AbandonRequests();
        LocalDatas.Save();
        LocalDatas.Destroy();
        if (UserAccountInfo.HasInstance)
            UserAccountInfo.Instance.Destroy();
        ServerManager.PlayerServerInfo = null;

        // The screens still up until the title loads would read the player's record, which is gone, at a turn of the day; the scene
        // switcher drops their callbacks, listening in RuleListeners.
        PlayerDropped.Raise(Unit.Default);
    }
}
