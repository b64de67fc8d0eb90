namespace Emberwall.Backend.Storage;

/// <summary>
/// A lock file beside an SQLite database, held for as long as a server runs on it. Two servers on one file would each keep
/// their own chat rooms and rate limits; the operator's commands open the file beside a server and take no lock.
/// </summary>
internal sealed class DatabaseLock : IDisposable
{
    private const string Suffix = ".lock";
    private const int MaxLinks = 40;

    private readonly FileStream _file;

    private DatabaseLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of the database at the path, or refuses when another server holds it; none on PostgreSQL.</summary>
    public static DatabaseLock? Take(string location)
    {
        if (Database.IsConnectionString(location))
            return null;

        // One file reached by another path, relative or through a link, has one lock.
        var path = RealPath(location) + Suffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // The lock file stays behind: removing it would let a server that opened it a moment before run beside one
            // that makes it anew.
            return new DatabaseLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new IOException($"Another server is using the database at {location}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The database at {location} cannot be opened: {error.Message}", error);
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>The path with every link along it followed, whether or not its last part exists yet.</summary>
    private static string RealPath(string location)
    {
        var full = Path.GetFullPath(location);
        var root = Path.GetPathRoot(full)!;
        var real = root;
        var links = 0;
        var parts = new Queue<string>(full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        while (parts.TryDequeue(out var part))
        {
            var next = Path.Combine(real, part);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                real = next;
                continue;
            }

            if (++links > MaxLinks)
                throw new IOException($"The database path {location} has too many links.");

            // A link's target is read from where the link lies, and its own parts are followed again.
            var resolved = Path.GetFullPath(target, real);
            var rest = parts.ToList();
            var resolvedRoot = Path.GetPathRoot(resolved)!;
            parts = new Queue<string>(
                resolved[resolvedRoot.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(rest));
            real = resolvedRoot;
        }

        return real;
    }
}
