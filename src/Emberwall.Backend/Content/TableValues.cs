using System.Text.Json.Nodes;

namespace Emberwall.Backend.Content;

/// <summary>Reads fields of table rows as texts, since a table may write a number or an enumeration either way.</summary>
internal static class TableValues
{
    public static string Text(this JsonObject row, string field) => row[field]?.ToString() ?? "";

    public static IEnumerable<string> Texts(this JsonObject? row, string field) =>
        (row?[field]?.AsArray() ?? []).Select(value => $"{value}");
}
