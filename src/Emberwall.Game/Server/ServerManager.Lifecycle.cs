namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    private const double TokenRefreshInterval = 15;
    private const double TitleDataCheckInterval = 120;

    /// <summary>A restart has dropped the player; the title listens, and signs in again, or the scene switcher loads it.</summary>
    public static readonly HostEvent<Unit> Restarted = new();

    /// <summary>The signed-in player is gone; the scene switcher listens, and drops the screens' turn-of-the-day callbacks.</summary>
    public static readonly HostEvent<Unit> PlayerDropped = new();

    private bool _isPauseCheckTitleData;
    private double _lastRefreshLoginTokenTime;
    private long _pauseCheckTitleDataTime;

    public void RefreshLoginToken(Action<bool>? callback) =>
        ServerResult.DirectProc(Backend.RefreshToken, "RefreshLoginToken", null, infos => callback?.Invoke(infos.IsSuccess));

    /// <summary>Goes back to the sign-in without ending the process.</summary>
    public void GameRestart()
    {
        CrashReport.Log("GameRestart");
        if (ObjectPoolManager.InstanceOrNull is { } pools)
        {
            pools.DisPoseAll();
            pools.ClearAll();
        }

        _loginStepCoroutine?.Stop();
        _loginStepCoroutine = null;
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
        UserDataIndexManager.Clear();
        AbandonRequests();
        LocalDatas.Save();
        LocalDatas.Destroy();
        if (UserAccountInfo.HasInstance)
            UserAccountInfo.Instance.Destroy();
        PlayerServerInfo = null;

        // The screens still up until the title loads would read the player's record, which is gone, at a turn of the day; the scene
        // switcher drops their callbacks, listening in RuleListeners.
        PlayerDropped.Raise(Unit.Default);
    }

    protected override void OnPause(bool paused)
    {
        CrashReport.Log($"OnPause : {paused}");
        UseInvariantCulture();
        PauseBroadcasting(paused);
        if (_playerServerInfo is null || CurrentScene.Type == SceneType.Init)
            return;

        var isBusy = IsServerWaiting || RewardADManager.InstanceOrNull is { IsAdShow: true };
        if (!paused)
            _isPauseCheckTitleData = true;
        else if (!isBusy && UserDataManager.Instance.GetUpdateUserData() is { Count: > 0 })
            UserDataManager.Instance.Save_ServerData();
    }

    protected override void OnFocus(bool focused) => UseInvariantCulture();

    protected override void OnQuit() => DisconnectBroadcasting();

    private void ResetTokenRefresh() => (_isPauseCheckTitleData, _lastRefreshLoginTokenTime, _pauseCheckTitleDataTime) = (false, 0, 0);

    private void UpdateRefreshLoginToken()
    {
        if (!_isPauseCheckTitleData || IsServerWaiting)
            return;

        _isPauseCheckTitleData = false;
        if (Time.Real.Now - _lastRefreshLoginTokenTime < TokenRefreshInterval)
            return;

        _lastRefreshLoginTokenTime = Time.Real.Now;
        if (!ServerPopup.IsOpen)
            RefreshLoginToken(OnTokenRefreshed);
    }

    private void OnTokenRefreshed(bool isSuccess)
    {
        var isDue = Time.Real.Now - _pauseCheckTitleDataTime > TitleDataCheckInterval;
        if (!isSuccess || !isDue || CurrentScene.Type != SceneType.Lobby || _playerServerInfo is null)
            return;

        if (_pauseCheckTitleDataTime != 0)
            CheckTitleDataVersion();
        _pauseCheckTitleDataTime = (long)Time.Real.Now;
    }
}
