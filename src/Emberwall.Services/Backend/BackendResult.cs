using System.Text.Json;

namespace Emberwall.Services.Backend;

/// <summary>The outcome of a call. It holds no secret, so it may be logged whole.</summary>
public sealed class BackendResult
{
    private BackendResult(int statusCode, string json, Refusal? refusal) => (StatusCode, Json, Refusal) = (statusCode, json, refusal);

    public bool IsSuccess => Refusal is null;

    /// <summary>0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The answer's JSON object; empty after a failure.</summary>
    public string Json { get; }

    public Refusal? Refusal { get; }

    public string Message => Refusal?.Message ?? "Success";

    public string ErrorKind => Refusal?.Error ?? "";

    public BackendFault Fault => Refusal?.Fault ?? BackendFault.None;

    /// <summary>The server's clock, in the answers that carry it.</summary>
    public string? ServerTime
    {
        get
        {
            if (!Json.Contains("\"serverTime\"", StringComparison.Ordinal))
                return null;
            using var document = JsonDocument.Parse(Json);
            return document.RootElement.TryGetProperty("serverTime", out var time) ? time.GetString() : null;
        }
    }

    public static BackendResult Success<T>(T answer, int statusCode = 200) =>
        new(statusCode, JsonSerializer.Serialize(answer, Wire.Json), null);

    public static BackendResult Failure(Refusal refusal) => new(refusal.Status, "", refusal);

    internal static BackendResult FromJson(string json) => new(200, json, null);

    /// <summary>The answer of a successful call, as the record that the call names.</summary>
    public T Read<T>() =>
        JsonSerializer.Deserialize<T>(IsSuccess ? Json : throw new InvalidOperationException($"The call failed: {this}"), Wire.Json)!;

    /// <summary>The rows of a successful call that answers with a list.</summary>
    public IReadOnlyList<T> Rows<T>() => Read<RowList<T>>().Rows;

    public override string ToString() => IsSuccess ? $"{StatusCode} {Message} {Json}" : $"{StatusCode} {ErrorKind}: {Message}";
}
