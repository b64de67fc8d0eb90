/*
 * Reads, writes and deletes whole files by a name relative to one folder. The operations run
 * inside Attempt, which resolves the name to a full path and turns file system exceptions into a
 * FileResult. Reading and writing are tied together by a set of paths: one left there by a failed
 * read makes the next write or delete move the old file aside first.
 */
using System.Security.Cryptography;

namespace Emberwall.Engine.Storage;

/// <summary>Whole files under one folder, replaced atomically and never lost because they could not be read.</summary>
public sealed class FileStore(string folder)
{
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    /// <summary>Paths that failed to read and of which no copy could be made yet.</summary>
    private readonly HashSet<string> _unread = [];

    public bool Exists(string name) => Resolve(name) is { } path && File.Exists(path);

    public FileResult Read(string name, out byte[] content)
    {
        byte[] bytes = [];
        var result = Attempt(name, path =>
        {
            // Entered before the read and taken out after it, so an exception in between leaves
            // the path marked.
            _unread.Add(path);
            bytes = File.ReadAllBytes(path);
            _unread.Remove(path);
        });
        content = bytes;
        return result;
    }

    public FileResult Write(string name, byte[] content) => Attempt(name, path =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        // The new content reaches the disk under a temporary name beside the target, so a failure
        // up to here leaves the old file as it was.
        using (var stream = new FileStream(temporary, OwnerOnly()))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        RescueUnread(path);
        File.Move(temporary, path, overwrite: true);
    });

    public FileResult Delete(string name) => Attempt(name, path =>
    {
        RescueUnread(path);
        File.Delete(path);
    });

    /// <summary>Deletes a folder with all that is in it; an absent one is no failure.</summary>
    public FileResult DeleteFolder(string name) => Attempt(name, path =>
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    });

    /// <summary>Keeps a copy of a file whose content makes no sense, so that the next write does not destroy it.</summary>
    public FileResult ReportDamaged(string name, string detail)
    {
        Attempt(name, path =>
        {
            _unread.Add(path);
            // Four bytes of the hash give eight hex digits, so reporting the same content again
            // overwrites its one copy instead of adding another.
            var fingerprint = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)), 0, 4);
            File.Copy(path, $"{path}.damaged-{fingerprint}", overwrite: true);
            _unread.Remove(path);
        });
        return new FileResult(FileError.Damaged, detail);
    }

    private void RescueUnread(string path)
    {
        // If this move throws, the path stays marked and the caller's overwrite or delete is not
        // reached.
        if (_unread.Contains(path) && File.Exists(path))
        {
            File.Move(path, $"{path}.unread-{Guid.NewGuid():N}");
        }

        _unread.Remove(path);
    }

    private FileResult Attempt(string name, Action<string> operation)
    {
        if (Resolve(name) is not { } path)
        {
            return new FileResult(FileError.InvalidName);
        }

        // The missing-file exceptions derive from IOException, so their handler has to come first;
        // exceptions of other kinds pass through to the caller.
        try
        {
            operation(path);
            return FileResult.Ok;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileResult(FileError.FileNotFound);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new FileResult(FileError.Unavailable, error.Message);
        }
    }

    private string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0') || Path.IsPathRooted(name))
        {
            return null;
        }

        // The root ends in a separator, so with a root of /data/ the name ../data2/x becomes
        // /data2/x and is refused. The length test refuses names such as a/.. that lead back to
        // the root itself, which DeleteFolder would otherwise remove whole.
        var path = Path.GetFullPath(name, _root);
        return path.Length > _root.Length && path.StartsWith(_root, StringComparison.Ordinal) ? path : null;
    }

    private static FileStreamOptions OwnerOnly()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting a Unix create mode throws on Windows.
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
