namespace Emberwall.Game.UserData.Modules;

/// <summary>The keys that saved chunks are stored under: the module's class name and a two-digit index.</summary>
public static class ChunkKey
{
    /// <summary>A module saves at most this many chunks.</summary>
    public const int MaxChunks = 99;

    public static string Of(string moduleName, int idx) => FormattableString.Invariant($"{moduleName}_{idx:00}");
}
