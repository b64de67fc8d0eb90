using System.Text;
using System.Text.Json;

namespace Emberwall.Game.GameData.Pages;

/// <summary>
/// Turns JSON into records. A value that cannot be read costs only its own field; a text of the wrong shape raises a
/// <see cref="JsonException"/>.
/// </summary>
public static class RecordMapper
{
    public const string ItemsKey = nameof(Wrapper<>.Items);

    /// <summary>Set while this thread parses a page ahead of its use, away from the game's thread and its log.</summary>
    private static readonly ThreadLocal<bool> isParsingAhead = new();

    /// <summary>Runs a parse on a spare thread; a page that would log a bad cell fails instead, to be parsed again on the game's thread.</summary>
    public static T ParseAhead<T>(Func<T> parse)
    {
        isParsingAhead.Value = true;
        try
        {
            return parse();
        }
        finally
        {
            isParsingAhead.Value = false;
        }
    }

    /// <summary>Reads a bare object; null for a blank text or the JSON null.</summary>
    public static TRecord? ReadRecord<TRecord>(string? json) where TRecord : class, new()
    {
        using JsonDocument? document = Parse(json);
        return document is null ? null : Map<TRecord>(document.RootElement, new PageKeys(RecordLayout.Of(typeof(TRecord))));
    }

    /// <summary>Reads a page; null for a blank text or the JSON null.</summary>
    public static Wrapper<TRecord>? ReadPage<TRecord>(string? json) where TRecord : class, new()
    {
        using JsonDocument? document = Parse(json);
        if (document is null)
        {
            return null;
        }

        var page = Map<Wrapper<TRecord>>(document.RootElement, new PageKeys(RecordLayout.Of(typeof(Wrapper_MaxPage))));
        PageKeys keys = new(RecordLayout.Of(typeof(TRecord)));
        page.Items = [.. ItemsOf(document.RootElement).Select(item => Map<TRecord>(item, keys))];
        return page;
    }

    public static JsonElement.ArrayEnumerator ItemsOf(JsonElement page)
    {
        if (!page.TryGetProperty(ItemsKey, out JsonElement items))
        {
            items = page.EnumerateObject().LastOrDefault(member => member.Name.Equals(ItemsKey, StringComparison.OrdinalIgnoreCase)).Value;
        }

        return Expect(JsonValueKind.Array, items, ItemsKey).EnumerateArray();
    }

    private static JsonDocument? Parse(string? json) =>
        json.AsSpan().Trim() is "" or "null" ? null : JsonDocument.Parse(json!);

    private static TRecord Map<TRecord>(JsonElement json, PageKeys keys) where TRecord : class, new()
    {
        TRecord record = new();
        try
        {
            int position = 0;
            foreach (JsonProperty member in Expect(JsonValueKind.Object, json, typeof(TRecord).Name).EnumerateObject())
            {
                if (keys.FieldOf(member, position++) is { } field && member.Value.ValueKind != JsonValueKind.Null)
                {
                    field.Set(record, field.IsList ? ReadList(member.Value, field) : ReadCell(member.Value, field));
                }
            }
        }
        catch (InvalidOperationException error)
        {
            // Half a surrogate pair passes the parser and fails only when its text is decoded.
            throw new JsonException(error.Message, error);
        }

        return record;
    }

    private static IList ReadList(JsonElement json, RecordField field)
    {
        IList list = field.NewList();
        foreach (JsonElement cell in Expect(JsonValueKind.Array, json, field.Name).EnumerateArray())
        {
            list.Add(ReadCell(cell, field));
        }

        return list;
    }

    private static object ReadCell(JsonElement cell, RecordField field)
    {
        if (CellReader.Read(cell, field.ValueType) is { } value)
        {
            return value;
        }

        // An unknown member is no error: newer tables may name things that this version does not have yet.
        if (!field.ValueType.IsEnum && cell.ValueKind != JsonValueKind.Null)
        {
            // The log belongs to the game's own thread, which parses the page again when it enters it.
            if (isParsingAhead.Value)
            {
                throw new InvalidDataException("The page has a bad cell.");
            }

            Log.Error($"Table field {field.Name}: {cell.GetRawText()} is not a valid {field.ValueType.Name}");
        }

        return CellReader.Empty(field.ValueType);
    }

    private static JsonElement Expect(JsonValueKind kind, JsonElement json, string what) =>
        json.ValueKind == kind ? json : throw new JsonException($"{what} must be a JSON {kind}, not {json.ValueKind}.");

    /// <summary>
    /// The fields that the keys of a page name. The items of a page write the same keys in the same order, so a key is
    /// looked up once by its position, and afterwards only compared with what stood there before.
    /// </summary>
    private sealed class PageKeys(RecordLayout layout)
    {
        private readonly List<(byte[] Key, RecordField? Field)> seen = [];

        public RecordField? FieldOf(JsonProperty member, int position)
        {
            if (position < seen.Count && member.NameEquals(seen[position].Key))
            {
                return seen[position].Field;
            }

            string key = member.Name;
            RecordField? field = layout.Find(key);
            if (position < seen.Count)
            {
                seen[position] = (Encoding.UTF8.GetBytes(key), field);
            }
            else if (position == seen.Count)
            {
                seen.Add((Encoding.UTF8.GetBytes(key), field));
            }

            return field;
        }
    }
}
