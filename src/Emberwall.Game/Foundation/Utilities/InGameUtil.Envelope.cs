namespace Emberwall.Game.Foundation.Utilities;

public static partial class InGameUtil
{
    /// <summary>Wraps a value in the signed-in player's save envelope.</summary>
    public static string ToJson<T>(T value) => new JsonDataNode<T>().ToJson(value);

    /// <summary>The value in an envelope; nothing when the envelope is empty or, unless allowed, another player's.</summary>
    public static T? FromJson<T>(
        string? jsonString, ProcessDifferentVersions<T>? processDifferent = null, bool isUnotherPlayerID = false) =>
        new JsonDataNode<T>().FromJson(jsonString, processDifferent, isUnotherPlayerID);

    public static void FromJson<T>(
        string? jsonString, T target, ProcessDifferentTargetVersions<T>? processDifferent, bool isUnotherPlayerID) =>
        new JsonDataNode<T>().FromJson(jsonString, target, processDifferent, isUnotherPlayerID);

    /// <summary>The envelope's "Data" as JSON and the version that wrote it, or two nulls when it is refused.</summary>
    public static (string? Data, string? Version) GetDataFromJson(string? jsonString, bool isUnotherPlayerID = false) =>
        new JsonDataNode<object>().GetDataFromJson(jsonString, isUnotherPlayerID);

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key) where TValue : new()
    {
        if (!dict.TryGetValue(key, out var value))
        {
            dict[key] = value = new TValue();
        }

        return value;
    }
}
