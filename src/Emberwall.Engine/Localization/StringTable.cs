using System.Text.Json;

namespace Emberwall.Engine.Localization;

/// <summary>One locale's texts by key; what it lacks is taken from the table behind it.</summary>
public sealed class StringTable(string code, IReadOnlyDictionary<string, string> entries, StringTable? fallback = null)
{
    public string Code => code;

    /// <exception cref="JsonException">The text is not a flat object of texts.</exception>
    public static StringTable Parse(string code, string json, StringTable? fallback = null) =>
        new(code, JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [], fallback);

    public string? Find(string key) => entries.GetValueOrDefault(key) ?? fallback?.Find(key);

    /// <summary>Whether this locale itself has the text.</summary>
    public bool Translates(string key) => entries.ContainsKey(key);
}
