using System.Text.Json.Nodes;

namespace Emberwall.Game.UserData.Modules;

/// <summary>The content of a chunk's envelope, with the application version that wrote it.</summary>
public readonly record struct SavedChunk(string Data, string? Version)
{
    /// <summary>Opens a chunk of the signed-in player.</summary>
    /// <exception cref="InvalidDataException">
    /// The text is no record of this player. Loading must stop, or the module's defaults would later be saved over it.
    /// </exception>
    public static SavedChunk Open(string json, string moduleName)
    {
        var (data, version) = InGameUtil.GetDataFromJson(json, false);
        return data is null ? throw Unreadable(moduleName) : new SavedChunk(data, version);
    }

    /// <summary>Refuses a text that is no record or names another player, which a module's own reader may take for "nothing saved".</summary>
    /// <exception cref="InvalidDataException">Loading must stop.</exception>
    public static void Verify(string json, string key)
    {
        if (json.Length > 0 && (JsonTree.ParseOrNull(json) is not JsonObject record || record.Has("PlayerID") && !SaveStamps.IsOwn(record)))
            throw Unreadable(key);
    }

    /// <summary>A chunk without a readable version counts as current.</summary>
    public bool IsOlderThan(Version version) => System.Version.TryParse(Version, out var saved) && saved < version;

    public T Read<T>() => SaveJson.Read<T>(Data) ?? throw new InvalidDataException($"The saved data holds no {typeof(T).Name}.");

    private static InvalidDataException Unreadable(string name) => new($"The saved data of {name} is damaged or belongs to another player.");
}
