using Emberwall.Backend;

namespace Emberwall.Tools.Play;

/// <summary>Damage done to the files that the game and its built-in server keep between runs.</summary>
internal enum StoredFault
{
    /// <summary>The built-in server's database cut to nothing; its write-ahead log stays.</summary>
    EmptyDatabase,

    /// <summary>The built-in server's database deleted with its write-ahead log.</summary>
    DeletedDatabase,

    /// <summary>
    /// One bit of the stored guest secret flipped, and one of the session token, while which still worked the start would have the
    /// server give the guest a new secret.
    /// </summary>
    GuestSecret,

    /// <summary>One bit of the stored session token flipped.</summary>
    SessionToken,

    /// <summary>The built-in server's database cut to nothing while the server runs on it, as a sync tool or a stray script may.</summary>
    EmptiedInPlay,

    /// <summary>The built-in server's database deleted with its write-ahead log while the server runs on it.</summary>
    DeletedInPlay,

    /// <summary>The built-in server's database overwritten with random bytes while the server runs on it.</summary>
    ReplacedInPlay,
}

internal static class StoredFaults
{
    private const string TokenName = "Backend.RefreshToken";

    /// <summary>How <see cref="Apply"/> begins its account of a file that was not there to damage.</summary>
    public const string NothingDamaged = "no ";

    /// <summary>The names that a play script gives the faults.</summary>
    public static readonly IReadOnlyDictionary<string, StoredFault> Named = new Dictionary<string, StoredFault>
    {
        ["empty-database"] = StoredFault.EmptyDatabase,
        ["deleted-database"] = StoredFault.DeletedDatabase,
        ["guest-secret"] = StoredFault.GuestSecret,
        ["session-token"] = StoredFault.SessionToken,
        ["emptied-in-play"] = StoredFault.EmptiedInPlay,
        ["deleted-in-play"] = StoredFault.DeletedInPlay,
        ["replaced-in-play"] = StoredFault.ReplacedInPlay,
    };

    public static string NameOf(StoredFault fault) => Named.Single(pair => pair.Value == fault).Key;

    public static bool IsOfDatabase(StoredFault fault) => fault is StoredFault.EmptyDatabase or StoredFault.DeletedDatabase || IsInPlay(fault);

    /// <summary>Whether the fault comes while the server runs, rather than between two runs.</summary>
    public static bool IsInPlay(StoredFault fault) =>
        fault is StoredFault.EmptiedInPlay or StoredFault.DeletedInPlay or StoredFault.ReplacedInPlay;

    /// <param name="folder">The built-in server's folder for a fault of its database, the player's folder for the others.</param>
    /// <returns>What was done, for a log.</returns>
    public static string Apply(StoredFault fault, string folder)
    {
        string database = Path.Combine(folder, EmbeddedBackend.DatabaseFile);
        switch (fault)
        {
            case StoredFault.EmptyDatabase when File.Exists(database):
                File.WriteAllBytes(database, []);
                return $"emptied {database}";
            case StoredFault.EmptiedInPlay when File.Exists(database):
                // Cut where it lies, as a tool that truncates it would; the server's open handles see the cut at once.
                using (var file = new FileStream(database, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                    file.SetLength(0);
                return $"emptied {database} in play";
            case StoredFault.ReplacedInPlay when File.Exists(database):
                using (var file = new FileStream(database, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                {
                    var noise = new byte[Math.Max(file.Length, 4096)];
                    Random.Shared.NextBytes(noise);
                    file.Position = 0;
                    file.Write(noise);
                }

                return $"overwrote {database} with random bytes in play";
            case StoredFault.DeletedDatabase or StoredFault.DeletedInPlay:
                foreach (string file in new[] { database, database + "-wal", database + "-shm" })
                {
                    File.Delete(file);
                }

                return $"deleted {database} with its log{(IsInPlay(fault) ? " in play" : "")}";
            case StoredFault.GuestSecret:
                return $"{FlipBit(Path.Combine(folder, SessionSecrets.Folder, BackendClient.GuestSecretName))} and "
                    + FlipBit(Path.Combine(folder, SessionSecrets.Folder, TokenName));
            case StoredFault.SessionToken:
                return FlipBit(Path.Combine(folder, SessionSecrets.Folder, TokenName));
            default:
                return $"{NothingDamaged}file to damage";
        }
    }

    /// <summary>A bit of the last byte, which lies in the enciphered text whatever its length.</summary>
    private static string FlipBit(string file)
    {
        if (!File.Exists(file) || File.ReadAllBytes(file) is not { Length: > 0 } bytes)
        {
            return $"{NothingDamaged}{file} to damage";
        }

        bytes[^1] ^= 1;
        File.WriteAllBytes(file, bytes);
        return $"flipped a bit of {file}";
    }
}
