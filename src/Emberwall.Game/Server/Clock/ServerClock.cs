using System.Collections;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Clock;

/// <summary>The game's clock, set from the server's at sign-in and set again from it every little while in play.</summary>
internal sealed class ServerClock(ServerManager manager)
{
    private const double ClockSyncSeconds = 90;

    private Routine? _serverTimeCoroutine;

    /// <summary>Sets the game's clock from the server's; after a success it goes on doing so during play.</summary>
    public void GetTime(Action<string?>? errCode = null)
    {
        var sentAt = Time.Real.Now;
        ServerManager.UseInvariantCulture();
        if (!Timer.IsSetting)
            Timer.StopUpdate();

        ServerResult.Send(Backend.GetServerTime, "GetServerTime", new { }, answer =>
        {
            if (answer.IsSuccess)
                SetClock(Timer.GetUTCParse(answer.Read<TimeAnswer>().UtcTime), (float)(Time.Real.Now - sentAt));

            errCode?.Invoke(answer.ErrorMessage);
        });
    }

    private void SetClock(DateTime serverTime, float delay)
    {
        if (Timer.IsSetting)
        {
            Timer.StartUpdate();
            Timer.Setting(serverTime, delay);
        }
        else
        {
            Timer.Initailize(serverTime, delay);
        }

        _serverTimeCoroutine?.Stop();
        _serverTimeCoroutine = manager.Run(GetTimeCoroutine());
    }

    private IEnumerator GetTimeCoroutine()
    {
        yield return Wait.RealSeconds(ClockSyncSeconds);
        yield return Wait.Until(() =>
            ServerManager.PlayerServerInfo is not null && CurrentScene.Type != SceneType.Init
            && !ServerPopup.IsOpen && !manager.IsServerWaiting);
        GetTime();
    }
}
