using System.Text.Json.Nodes;

namespace Emberwall.Backend.Rows;

/// <summary>
/// The manager account's table, from which the game reads the system settings. Nobody can sign in as the manager: the row is
/// made on each read from the content's settings and from what the operator has switched.
/// </summary>
internal sealed class ManagerTable(Database database, ContentLibrary content)
{
    private const string Nickname = "QuendarManager";
    private const string Table = "QUENDAR_TABLE";
    private const string DefaultSettings = """{ "NVersion": "1.0.0", "QAVersion": "", "DeleteAccountTime": 72 }""";

    public static IEnumerable<string> Nicknames => Flavour.Suffixes.Select(suffix => Nickname + suffix);

    public static bool IsNamed(string table) => Flavour.Names(table, Table);

    public IReadOnlyList<ColumnSet> Read(Caller caller, string table, long owner, HashSet<string>? wanted)
    {
        var suffix = table[Table.Length..];
        var column = $"QTABLE{suffix}_{ContentSnapshot.SystemSettings}";
        if (owner != database.Read(sql => AccountService.IdOf(sql, Nickname + suffix)) || wanted?.Contains(column) == false)
            return [];
        var row = RowService.NewRow(owner, owner, owner);
        row[column] = database.Read(sql => Settings(sql, caller.ServerAddress)).ToJsonString(Wire.Json);
        return [row];
    }

    private JsonObject Settings(Sql sql, string serverAddress)
    {
        var settings = content.Current.Settings(ContentSnapshot.SystemSettings) ?? JsonNode.Parse(DefaultSettings)!.AsObject();
        var maintenance = Maintenance.Read(sql);
        settings["IsNMaintenance"] = maintenance.IsOn;
        settings["MaintenanceTime"] = new JsonArray(TimeText(maintenance.Start), TimeText(maintenance.End));
        settings["CDN_Url"] = $"{serverAddress}/{Wire.ContentPath}";

        // Only names that a game master holds at this moment, since the game trusts whoever bears one.
        var masters = sql.Query<string>("SELECT nickname FROM accounts WHERE is_master = 1 ORDER BY id");
        settings["GameMasters"] = new JsonArray([.. masters.Select(name => (JsonNode)name)]);
        return settings;
    }

    private static string TimeText(DateTimeOffset? time) => Wire.TimeText(time?.ToUnixTimeMilliseconds() ?? 0);
}
