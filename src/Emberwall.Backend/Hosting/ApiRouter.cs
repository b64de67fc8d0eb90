using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Hosting;

/// <summary>Takes each call through the same gates (build, token, maintenance, size, form) to its handler, and writes the answer.</summary>
internal sealed class ApiRouter(Sessions sessions, BackendOptions options, ILogger<ApiRouter> log)
{
    private const int MaxOpenRequestBytes = 4 << 10;
    private const int MaxRequestBytes = 8 << 20;
    private const string BearerPrefix = "Bearer ";

    // A restart of the database takes about a second; the pool opens new connections on the next call.
    private const int RetryAfterSeconds = 2;

    private readonly Dictionary<string, Func<HttpContext, Task<object>>> _handlers = [];

    /// <summary>A call that needs no token; its handler gets the address that it came from.</summary>
    public void Open<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, Func<string, TRequest, Task<TAnswer>> handle)
        where TAnswer : notnull =>
        _handlers.Add(operation.Name, async http =>
            await handle($"{http.Connection.RemoteIpAddress}", await RequestReader.Read<TRequest>(http.Request, MaxOpenRequestBytes)));

    public void Query<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, Func<Caller, TRequest, TAnswer> handle)
        where TAnswer : notnull =>
        Query(operation, (caller, request) => Task.FromResult(handle(caller, request)));

    /// <summary>A call that works during maintenance too, so that a player gets as far as the settings that explain it.</summary>
    public void Query<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, Func<Caller, TRequest, Task<TAnswer>> handle)
        where TAnswer : notnull =>
        _handlers.Add(operation.Name, async http =>
            await handle(Authenticate(http), await RequestReader.Read<TRequest>(http.Request, MaxRequestBytes)));

    /// <summary>A call that changes a player's data, which only game masters may do during maintenance.</summary>
    public void Change<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, Func<Caller, TRequest, Task<TAnswer>> handle)
        where TAnswer : notnull =>
        Query(operation, (caller, request) =>
            caller.IsShutOut ? throw new RefusedException(Refusals.Maintenance) : handle(caller, request));

    public void Change<TRequest>(Operation<TRequest, Nothing> operation, Func<Caller, TRequest, Task> handle) =>
        Change<TRequest, Nothing>(operation, async (caller, request) =>
        {
            await handle(caller, request);
            return Nothing.Value;
        });

    public Task Answer(HttpContext http) => Guard(http, async () =>
    {
        var key = options.ClientKeys?.Fingerprint;
        RefusedException.ThrowIf(key is not null && http.Request.Headers[Wire.ClientKeyHeader] != key, Refusals.WrongBuild);
        if (!_handlers.TryGetValue($"{http.Request.RouteValues["name"]}", out var handle))
            throw new RefusedException(Refusals.NotFound("There is no such call"));
        await http.Response.WriteAsJsonAsync(await handle(http), Wire.Json);
    });

    public Task AdmitToLink(HttpContext http, RequestDelegate next) => Guard(http, () =>
    {
        http.Features.Set(Authenticate(http));
        return next(http);
    });

    private Caller Authenticate(HttpContext http)
    {
        var (request, header) = (http.Request, http.Request.Headers.Authorization.ToString());
        RefusedException.ThrowIf(!header.StartsWith(BearerPrefix, StringComparison.Ordinal), Refusals.BadAccessToken);
        return sessions.Authenticate(header[BearerPrefix.Length..]) with { ServerAddress = $"{request.Scheme}://{request.Host}" };
    }

    private async Task Guard(HttpContext http, Func<Task> handle)
    {
        Refusal refusal;
        try
        {
            await handle();
            return;
        }
        catch (RefusedException refused)
        {
            refusal = refused.Refusal;
        }
        catch (Exception error) when (DiskSpace.RanOut(error) && !http.RequestAborted.IsCancellationRequested)
        {
            // Nothing of the change was kept. The caller may offer it again once there is room, and the stack says no more.
            log.LogWarning("{Path} failed: the disk is full ({Error})", http.Request.Path, error.Message);
            refusal = Refusals.DiskFull;
        }
        catch (Exception error) when (Database.IsUnreachable(error) && !http.RequestAborted.IsCancellationRequested)
        {
            log.LogWarning("{Path} was refused for a moment, as the database could not be reached: {Error}", http.Request.Path, error.Message);
            refusal = Refusals.Unavailable;
            if (!http.Response.HasStarted)
                http.Response.Headers.RetryAfter = $"{RetryAfterSeconds}";
        }
        catch (Exception error) when (error is not BadHttpRequestException && !http.RequestAborted.IsCancellationRequested)
        {
            log.LogError(error, "{Path} failed", http.Request.Path);
            refusal = Refusals.ServerError;
        }

        if (http.Response.HasStarted)
            return;
        http.Response.StatusCode = refusal.Status;
        await http.Response.WriteAsJsonAsync(refusal, Wire.Json);
    }
}
