/*
 * Keeps the game's clock in step with the server and files the account under a country. GetTime
 * asks for the time, SetClock applies a successful answer and starts GetTimeCoroutine, and that
 * waits and calls GetTime again, so the cycle feeds itself. A failed answer starts no new wait.
 * UpdateLocationProperties is separate: it asks for the location, then sends the matching country
 * code.
 */
using System.Collections;

namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    private const double ClockSyncSeconds = 90;

    private Routine? _serverTimeCoroutine;

    /// <summary>Sets the game's clock from the server's; after a success it goes on doing so during play.</summary>
    public void GetTime(Action<string?>? errCode = null)
    {
        // Taken before sending, so the delay given to the timer covers the whole round trip: sent
        // at 10.0 and answered at 10.4 gives 0.4.
        var sentAt = Time.Real.Now;
        UseInvariantCulture();
        // Only a clock that has not been set yet is stopped; during a later sync it keeps running
        // until the answer comes.
        if (!Timer.IsSetting)
            Timer.StopUpdate();

        ServerResult.Send(Backend.GetServerTime, "GetServerTime", new { }, answer =>
        {
            if (answer.IsSuccess)
                SetClock(Timer.GetUTCParse(answer.Read<TimeAnswer>().UtcTime), (float)(Time.Real.Now - sentAt));

            errCode?.Invoke(answer.ErrorMessage);
        });
    }

    /// <summary>Files the account under the device's country, once a run.</summary>
    public void UpdateLocationProperties(Action<ServerResult.Infos> callback)
    {
        // A country already known counts as success: the callback runs at once and nothing is
        // sent.
        if (Backend.Location is { Country.Length: > 0 })
        {
            callback(new ServerResult.Infos { IsSuccess = true });
            return;
        }

        ServerResult.Send(Backend.UpdateLocation, "UpdateLocationProperties", null, answer =>
        {
            if (!answer.IsSuccess || Backend.Location is not { } place)
            {
                callback(answer);
                return;
            }

            TagLog.Log(
                $"국가 이름 : {place.Country}\n도시 이름 : {place.City}\n지역 이름 : {place.Region}\n언어 이름 : {place.Language}",
                ETagLog.NetworkLog);
            // With no matching backend country the callback gets the location answer; otherwise it
            // gets the outcome of the second request, so it runs once either way.
            var country = CountryCodeUtils.GetBackendCountryCode(place.Country);
            if (country == BackendCountry.None)
                callback(answer);
            else
                ServerResult.Send(() => Backend.UpdateCountry(country), "UpdateCountryCode", country.ToString(), callback);
        });
    }

    public IEnumerator UpdateLocationPropertiesCoroutine(Action<ServerResult.Infos> callback)
    {
        var reply = new Reply<ServerResult.Infos>();
        UpdateLocationProperties(reply.Set);
        yield return reply;
        callback(reply.Value);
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

        // Ends a wait still pending from an earlier sync, so calling GetTime from elsewhere
        // restarts the interval and leaves one cycle running, not two.
        _serverTimeCoroutine?.Stop();
        _serverTimeCoroutine = Run(GetTimeCoroutine());
    }

    private IEnumerator GetTimeCoroutine()
    {
        yield return Wait.RealSeconds(ClockSyncSeconds);
        // The four conditions must hold at the same moment; until then the sync is put off, not
        // skipped.
        yield return Wait.Until(() =>
            PlayerServerInfo is not null && CurrentScene.Type != SceneType.Init
            && !ServerPopup.IsOpen && !IsServerWaiting);
        GetTime();
    }
}
