/*
 * Keeps the maintenance state in the settings table as two rows: the whole record as JSON, and a
 * bare switch row that exists only while maintenance is on. Read uses the JSON alone and gives a
 * switched-off state when there is none.
 */
namespace Emberwall.Backend.Operating;

/// <summary>The operator's maintenance switch, and the window of planned maintenance.</summary>
public sealed record Maintenance(bool IsOn, DateTimeOffset? Start = null, DateTimeOffset? End = null)
{
    /// <summary>A setting that exists while the switch is on.</summary>
    internal const string SwitchSetting = "maintenance";

    private const string PlanSetting = "maintenance-plan";

    internal static Maintenance Read(Sql sql) =>
        sql.Scalar<string>("SELECT value FROM settings WHERE name = @PlanSetting", new { PlanSetting }) is { } json
            ? StoredJson.Read<Maintenance>(json)
            : new Maintenance(IsOn: false);

    internal void Write(Sql sql)
    {
        // Both rows go first, so writing a state with the switch off also removes the switch row
        // that an earlier one left.
        sql.Execute(
            """
            DELETE FROM settings WHERE name IN (@SwitchSetting, @PlanSetting);
            INSERT INTO settings (name, value) VALUES (@PlanSetting, @json)
            """,
            new { SwitchSetting, PlanSetting, json = StoredJson.Write(this) });
        if (IsOn)
            sql.Execute("INSERT INTO settings (name, value) VALUES (@SwitchSetting, 'on')", new { SwitchSetting });
    }
}
