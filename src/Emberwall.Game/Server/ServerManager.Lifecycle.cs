/*
 * Handles the app's pause and resume for a signed-in player. Pausing saves unsaved data, while
 * resuming only sets a flag that UpdateRefreshLoginToken later acts on by renewing the login
 * token. A successful renewal in the lobby can in turn check whether the title data has changed.
 */
namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    private const double TokenRefreshInterval = 15;
    private const double TitleDataCheckInterval = 120;

    /// <summary>
    /// Set on resume and cleared when UpdateRefreshLoginToken takes it up.
    /// </summary>
    private bool _isPauseCheckTitleData;
    private double _lastRefreshLoginTokenTime;
    /// <summary>
    /// Zero means that the clock for the version check hasn't started.
    /// </summary>
    private long _pauseCheckTitleDataTime;

    public void RefreshLoginToken(Action<bool>? callback) =>
        ServerResult.DirectProc(Backend.RefreshToken, "RefreshLoginToken", null, infos => callback?.Invoke(infos.IsSuccess));

    protected override void OnPause(bool paused)
    {
        CrashReport.Log($"OnPause : {paused}");
        UseInvariantCulture();
        PauseBroadcasting(paused);
        if (_playerServerInfo is null || CurrentScene.Type == SceneType.Init)
            return;

        // Holds back only the save on pausing; a resume is noted even while busy.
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
        // While a request is waiting the flag stays set, so a later call picks it up.
        if (!_isPauseCheckTitleData || IsServerWaiting)
            return;

        // Cleared before the interval test, so a resume within 15 seconds of the last refresh is
        // dropped, not postponed.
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

        // The first time only starts the clock: started at 1000, the check runs at the first
        // refresh after 1120.
        if (_pauseCheckTitleDataTime != 0)
            CheckTitleDataVersion();
        _pauseCheckTitleDataTime = (long)Time.Real.Now;
    }
}
