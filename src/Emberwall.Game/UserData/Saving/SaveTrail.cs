using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Emberwall.Game.UserData.Saving;

/// <summary>Logs a fingerprint of every chunk that is saved or loaded, so that a report of lost progress can be traced.</summary>
public static class SaveTrail
{
    public const string Writing = "[Save] writing";
    public const string Written = "[Save] written";
    public const string Loaded = "[Save] loaded";

    internal static void Note(string happening, Dictionary<string, string> chunks) =>
        Log.Info($"{happening} {string.Join(' ', chunks.Select(chunk => $"{chunk.Key}={Fingerprint(chunk.Value)}"))}");

    private static string Fingerprint(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(text.AsSpan())), 0, 4);
}
