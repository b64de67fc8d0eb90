/*
 * Calls a callback once per period of counted time, from a routine that starts in the constructor
 * and repeats until Dispose. The count moves in two-second steps: a step counts in full, at a
 * quarter in the game scene, and not at all while IsCheckWaiting or the caller's own test is true.
 */
namespace Emberwall.Game.Server;

/// <summary>A period between refreshes from the server, which counts only time in which a refresh would not disturb the player.</summary>
public sealed class WaitServerCallback : IDisposable
{
    private const float StepSeconds = 2;
    private const float BattleRate = 0.25f;

    private readonly float _loofTime;
    private readonly Func<bool>? _resetTimeResetFunc;
    private readonly Routine _coroutine;
    private Action? _callback;
    private float _serverCheckWaiting;

    /// <param name="resetTimeResetFunc">While it answers true, time does not count.</param>
    public WaitServerCallback(float loofTime, Action? callback, Func<bool>? resetTimeResetFunc = null)
    {
        _loofTime = loofTime;
        _callback = callback;
        _resetTimeResetFunc = resetTimeResetFunc;
        _coroutine = ServerManager.Instance.Run(Count());
    }

    public static bool IsCheckWaiting() => ServerManager.PlayerServerInfo is null
        || CurrentScene.Type == SceneType.Init
        || (CurrentScene.Type == SceneType.Lobby && !GameLoop.Instance.CheckUserPlayingLobby)
        || ServerPopup.IsOpen
        || ServerManager.Instance.IsServerWaiting;

    public void ResetTime() => _serverCheckWaiting = 0;

    /// <summary>
    /// Treats the step in progress as already passed, because Count adds it in advance.
    /// </summary>
    public float GetRemindWaitTime() => _loofTime - _serverCheckWaiting;

    public void Dispose()
    {
        _coroutine.Stop();
        _callback = null;
    }

    private IEnumerator Count()
    {
        while (true)
        {
            _serverCheckWaiting = 0;
            do
            {
                // Added before the wait and taken back afterwards if the step should not count. In
                // the game scene 1.5 of the 2 seconds are taken back, so a 60-second period lasts
                // 240.
                _serverCheckWaiting += StepSeconds;
                yield return Wait.RealSeconds(StepSeconds);
                if (IsCheckWaiting() || _resetTimeResetFunc?.Invoke() == true)
                    _serverCheckWaiting -= StepSeconds;
                else if (CurrentScene.Type == SceneType.Game)
                    _serverCheckWaiting -= StepSeconds * (1 - BattleRate);
            }
            while (_serverCheckWaiting < _loofTime);

            if (_callback is not null)
                Log.Guard(_callback);
        }
    }
}
