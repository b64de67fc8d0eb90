namespace Emberwall.Services.Telemetry;

/// <summary>Writes what each advertisement earned to a local file. Nothing leaves the machine.</summary>
public sealed class AttributionRecorder(JsonLinesFile file, TimeProvider time)
{
    public void TrackAdRevenue(string source, float revenue, string currency, string network) =>
        file.Append(new { Time = time.GetUtcNow(), Source = source, Revenue = revenue, Currency = currency, Network = network });
}
