using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Emberwall.Engine.Json;

/// <summary>Maps saved records to compact JSON and back; <see cref="RecordContract"/> says which members take part.</summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(T), Options);

    public static JsonNode? ToTree<T>(T value) => JsonSerializer.SerializeToNode(value, value?.GetType() ?? typeof(T), Options);

    /// <exception cref="JsonException">The text is no JSON, or does not fit the type.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    public static T? Read<T>(JsonNode? tree) => tree is null ? default : tree.Deserialize<T>(Options);

    /// <inheritdoc cref="Fill(JsonNode?, object)"/>
    public static void Fill(string json, object target) => Fill(JsonTree.Parse(json), target);

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the JSON names and keeps the others. Nested records, lists and maps
    /// are replaced whole. When a value cannot be read, nothing is changed.
    /// </summary>
    public static void Fill(JsonNode? tree, object target)
    {
        switch (target)
        {
            case not null when tree is null:
                break;
            case IDictionary map:
                foreach (DictionaryEntry entry in (IDictionary)tree.Deserialize(target.GetType(), Options)!)
                {
                    map[entry.Key] = entry.Value;
                }

                break;
            case IList list:
                var items = (IList)tree.Deserialize(target.GetType(), Options)!;
                list.Clear();
                foreach (var item in items)
                {
                    list.Add(item);
                }

                break;
            default:
                FillRecord(tree as JsonObject ?? throw new JsonException("A record must be read from an object."), target!);
                break;
        }
    }

    private static void FillRecord(JsonObject members, object target)
    {
        var values = Options.GetTypeInfo(target.GetType()).Properties
            .Where(member => member.Set is not null && members.ContainsKey(member.Name))
            .Select(member => (member, members[member.Name].Deserialize(member.PropertyType, Options)))
            .ToList();
        foreach (var (member, value) in values)
        {
            member.Set!(target, value);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Saves hold JSON inside JSON; the default encoder would spend six characters on every quote.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Converters = { new BigIntegerConverter(), new EnumConverterFactory() },
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordContract.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }
}
