using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberwall.Engine.Json;

/// <summary>Forgiving ways to look into a JSON tree: what is absent or of another kind reads as nothing.</summary>
public static class JsonTree
{
    /// <summary>An empty text gives no tree.</summary>
    /// <exception cref="JsonException">The text is no JSON.</exception>
    public static JsonNode? Parse(string? json) => string.IsNullOrWhiteSpace(json) ? null : JsonNode.Parse(json);

    public static JsonNode? ParseOrNull(string? json)
    {
        try
        {
            return Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JsonNode? Member(this JsonNode? node, string name) => node is JsonObject members ? members[name] : null;

    public static bool Has(this JsonNode? node, string name) => node is JsonObject members && members.ContainsKey(name);

    public static IEnumerable<KeyValuePair<string, JsonNode?>> Members(this JsonNode? node) => node as JsonObject ?? [];

    public static IEnumerable<JsonNode?> Items(this JsonNode? node) => node as JsonArray ?? [];

    /// <summary>The node as compact JSON.</summary>
    public static string ToJsonText(this JsonNode? node) => node?.ToJsonString(SaveJson.Options) ?? "null";

    /// <summary>A string's content, or any other value as JSON.</summary>
    public static string? AsText(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : node?.ToJsonText();

    public static int AsInt(this JsonNode? node, int fallback = 0) => node.AsNumber(fallback);

    public static long AsLong(this JsonNode? node, long fallback = 0) => node.AsNumber(fallback);

    public static double AsDouble(this JsonNode? node, double fallback = 0) => node.AsNumber(fallback);

    public static BigInteger AsBigInteger(this JsonNode? node) => node.AsNumber(BigInteger.Zero);

    public static bool AsBool(this JsonNode? node, bool fallback = false) => bool.TryParse(node.AsText(), out var value) ? value : fallback;

    private static T AsNumber<T>(this JsonNode? node, T fallback) where T : INumber<T> =>
        T.TryParse(node.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
