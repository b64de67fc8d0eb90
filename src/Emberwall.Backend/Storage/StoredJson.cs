using System.Text.Json;

namespace Emberwall.Backend.Storage;

/// <summary>Records that are kept whole in one column.</summary>
internal static class StoredJson
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Wire.Json);

    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Wire.Json)!;
}
