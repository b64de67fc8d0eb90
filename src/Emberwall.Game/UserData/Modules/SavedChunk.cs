namespace Emberwall.Game.UserData.Modules;

/// <summary>The content of a chunk's envelope, with the application version that wrote it.</summary>
public readonly record struct SavedChunk(string Data, string? Version)
{
    /// <summary>Opens a chunk of the signed-in player.</summary>
    /// <exception cref="InvalidDataException">
    /// The text is no record of this player. Loading must stop, or the module's defaults would later be saved over it.
    /// </exception>
    public static SavedChunk Open(string json, string moduleName) =>
        TryOpen(json) ?? throw new InvalidDataException($"The saved data of {moduleName} is damaged or belongs to another player.");

    public static SavedChunk? TryOpen(string json)
    {
        var (data, version) = InGameUtil.GetDataFromJson(json, false);
        return data is null ? null : new SavedChunk(data, version);
    }

    /// <summary>A chunk without a readable version counts as current.</summary>
    public bool IsOlderThan(Version version) => System.Version.TryParse(Version, out var saved) && saved < version;

    public T Read<T>() => SaveJson.Read<T>(Data) ?? throw new InvalidDataException($"The saved data holds no {typeof(T).Name}.");
}
