using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>A page or settings file as it is written, before the game's forgiving reader has smoothed it over.</summary>
internal sealed class SourcePage
{
    public SourcePage(Table table, int number, string file, string text)
    {
        (Table, Number, File) = (table, number, file);
        try
        {
            Json = JsonElement.Parse(text);
            Rows = [.. ReadRows().Select((row, index) => new SourceRow(this, index + 1, row))];
        }
        catch (JsonException error)
        {
            Unreadable = error.Message;
        }
    }

    public Table Table { get; }

    /// <summary>0 for the table's first page.</summary>
    public int Number { get; }

    public string File { get; }

    public JsonElement Json { get; }

    public IReadOnlyList<SourceRow> Rows { get; } = [];

    /// <summary>Why the file has no rows to check, if that is so.</summary>
    public string? Unreadable { get; }

    /// <summary>The member that the game would read for a field; undefined when there is none.</summary>
    public static JsonElement Member(JsonElement json, string name) => json.ValueKind == JsonValueKind.Object
        ? json.EnumerateObject().LastOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).Value
        : default;

    public T? Header<T>(string name) where T : notnull => CellReader.Read(Member(Json, name), typeof(T)) is T value ? value : default;

    public Finding Fault(string reason) => new(File, null, reason);

    private IEnumerable<JsonElement> ReadRows()
    {
        if (Json.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The file must hold a JSON object.");
        }

        return Table is PagedTable ? RecordMapper.ItemsOf(Json) : new[] { Json };
    }
}
