using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberwall.Services.Backend;

/// <summary>Moves requests and answers, and turns every way in which that can fail into a result.</summary>
internal sealed class HttpTransport : IDisposable
{
    private const int MaxAnswerBytes = 64 << 20;
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromMinutes(2);

    private readonly HttpClient _http;
    private readonly TimeProvider _time;

    /// <summary>Timeouts run on <paramref name="time"/>, the clock that also paces the rest of the client.</summary>
    public HttpTransport(Uri address, HttpMessageHandler? handler, TimeProvider time)
    {
        _time = time;
        Address = new Uri(address.AbsoluteUri.TrimEnd('/') + "/");
        _http = new HttpClient(handler ?? new SocketsHttpHandler { UseProxy = !address.IsLoopback }, disposeHandler: handler is null)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public Uri Address { get; }

    public ClientKeys? Keys { get; set; }

    public async Task<BackendResult> Post<TRequest, TAnswer>(Operation<TRequest, TAnswer> operation, TRequest body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, operation.Path));
        request.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body, Wire.Json));
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (Keys is not null)
            request.Headers.Add(Wire.ClientKeyHeader, Keys.Fingerprint);

        try
        {
            using var timeout = new CancellationTokenSource(CallTimeout, _time);
            using var response = await _http.SendAsync(request, timeout.Token);
            var json = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
                return BackendResult.Failure(Parse<Refusal>(json) ?? Refusals.ServerError with { Status = (int)response.StatusCode });

            // A proxy's own page can come with status 200, and must not pass for an answer.
            object? answer = typeof(TAnswer).IsAssignableTo(typeof(ISiftedAnswer)) ? Parse<JsonObject>(json) : Parse<TAnswer>(json);
            return answer is null ? BackendResult.Failure(Refusals.ServerError) : BackendResult.FromJson(json);
        }
        catch (Exception error) when (IsNetworkFailure(error))
        {
            return BackendResult.Failure(Refusals.Unreachable);
        }
    }

    public async Task<Download> Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return new Download([], "Not a web address");
        try
        {
            using var timeout = new CancellationTokenSource(DownloadTimeout, _time);
            return new Download(await _http.GetByteArrayAsync(address, timeout.Token), null);
        }
        catch (Exception error) when (IsNetworkFailure(error))
        {
            return new Download([], error.Message);
        }
    }

    public async ValueTask<WebSocket> OpenSocket(Uri address, string token, CancellationToken cancellation)
    {
        var socket = new ClientWebSocket();
        try
        {
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
            await socket.ConnectAsync(address, _http, cancellation);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => _http.Dispose();

    private static bool IsNetworkFailure(Exception error) =>
        error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException;

    private static T? Parse<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Wire.Json);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
