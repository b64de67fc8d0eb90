using System.Text.Json.Nodes;

namespace Emberwall.Backend.Operating;

/// <summary>A line for every player's ticker: a plain text, or one of the alerts that the game acts on.</summary>
public sealed class ServiceAlert
{
    private const int ServiceNotice = 0;
    private const int PlainParameter = 1;

    private ServiceAlert(string? text, string key, params string[] parameters) => Payload = new JsonObject
    {
        ["TP"] = ServiceNotice,
        ["TT"] = text,
        ["LO"] = key,
        ["PA"] = new JsonArray([.. parameters.Select(value => new JsonObject { ["T"] = PlainParameter, ["V"] = value })]),
    }.ToJsonString(Wire.Json);

    // The game looks at the key only of an alert that has parameters, hence the empty ones.
    public static ServiceAlert MaintenanceCancelled => new(null, "Alert_ServiceMaintenanceCancel", "");

    public static ServiceAlert TableUpdateCancelled => new(null, "Alert_UpdateTableDataCancel", "");

    internal string Payload { get; }

    public static ServiceAlert Text(string text) => new(text, "");

    public static ServiceAlert MaintenanceSoon(DateTimeOffset start, DateTimeOffset end) =>
        new(null, "Alert_ServiceMaintenanceSoon", TimeText(start), TimeText(end));

    public static ServiceAlert TableUpdate(DateTimeOffset time) => new(null, "Alert_UpdateTableData", TimeText(time));

    private static string TimeText(DateTimeOffset time) => Wire.TimeText(time.ToUnixTimeMilliseconds());
}
