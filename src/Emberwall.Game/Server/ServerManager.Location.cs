/*
 * Finds the device's location through the server and files the account under its country. The
 * coroutine form wraps the callback form, so that the login chain can wait for it.
 */
using System.Collections;

namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    /// <summary>Files the account under the device's country, once a run.</summary>
    public void UpdateLocationProperties(Action<ServerResult.Infos> callback)
    {
        // A known country means the work is done, and the callback runs before this method
        // returns.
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
            var country = CountryCodeUtils.GetBackendCountryCode(place.Country);
            // A country without a server code is not sent; the caller gets the successful location
            // answer instead.
            if (country == BackendCountry.None)
                callback(answer);
            else
                ServerResult.Send(() => Backend.UpdateCountry(country), "UpdateCountryCode", country.ToString(), callback);
        });
    }

    public IEnumerator UpdateLocationPropertiesCoroutine(Action<ServerResult.Infos> callback)
    {
        // The reply holds the answer until this routine resumes, so the callback runs inside the
        // coroutine.
        var reply = new Reply<ServerResult.Infos>();
        UpdateLocationProperties(reply.Set);
        yield return reply;
        callback(reply.Value);
    }
}
