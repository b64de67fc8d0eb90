namespace Emberwall.Services.Telemetry;

/// <summary>Writes analytics events to a local file, each with the user's id and properties. Nothing leaves the machine.</summary>
public sealed class AnalyticsRecorder(JsonLinesFile file, TimeProvider time)
{
    private readonly OrderedDictionary<string, string> _properties = [];

    public string? UserId { get; set; }

    public void SetUserProperty(string name, string value) => _properties[name] = value;

    /// <param name="parameters">Texts, 64-bit integers and doubles.</param>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        file.Append(new { Time = time.GetUtcNow(), UserId, Name = name, Parameters = parameters, Properties = _properties });
}
