namespace Emberwall.Game.UserData.Modules;

/// <summary>A module whose state is saved as numbered text chunks.</summary>
public interface IJsonFormat
{
    /// <summary>Whether the chunk holds changes that have not been handed to the server.</summary>
    bool IsChangeDatas(int idx);

    /// <summary>The number of chunks; it may grow while the module is being read.</summary>
    int GetChangeDataCount();

    /// <summary>Clears every change mark. Writing a chunk must not clear any.</summary>
    void SaveCompleted();

    /// <summary>Loads one chunk; <paramref name="json"/> is null or empty when the player has none yet.</summary>
    void ReadJson(string? json, int idx);

    (string Json, bool IsLast) WriteLocalJson(int idx);

    (string Json, bool IsLast) WriteServerJson(int idx) => WriteLocalJson(idx);
}
