using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Emberwall.Game.Server;

/// <summary>Keeps the session's secrets in protected files of their own, as the backend client asks for them off the main thread.</summary>
internal sealed class SessionSecrets : ISecretStore
{
    internal const string Folder = "session";

    private readonly string _folder = Path.Combine(Host.Current.Options.DataFolder, Folder);

    // The backend client reads off the main thread, where no host is current.
    private readonly TimeProvider _wallClock = Host.Current.Options.WallClock;
    private readonly FileStore _files;
    private readonly ProtectedFileStore _protectedFiles;
    private readonly ConcurrentQueue<(string Key, string Detail)> _damaged = new();

    // A damaged file is told of once, however often it is read before a new one is written in its place.
    private readonly ConcurrentDictionary<string, bool> _toldDamaged = new();

    public SessionSecrets()
    {
        _files = new FileStore(_folder);
        _protectedFiles = new ProtectedFileStore(_files, LocalStorage.Current.Seed);
    }

    /// <summary>
    /// A damaged file reads as none, and the file store keeps a copy of it. So does a file that the system would not let us read (a
    /// lock, a right, a failing disk), which is set aside whole, since the sign-in that follows writes a new one in its place. The
    /// main thread hears of both from <see cref="TakeDamaged"/>. The backend client tries a file that is out of reach a few times
    /// with <see cref="TryRead"/> before it reads it so.
    /// </summary>
    public string? Read(string key) => Settle(key, _protectedFiles.Read(key, out var content), content);

    /// <summary>One read, which leaves a file that the system would not let us read for now as it is.</summary>
    public bool TryRead(string key, out string? value)
    {
        var result = _protectedFiles.Read(key, out var content);
        value = result.Error == FileError.Unavailable ? null : Settle(key, result, content);
        return result.Error != FileError.Unavailable;
    }

    private string? Settle(string key, FileResult result, byte[] content)
    {
        if (result.Error == FileError.Damaged && _toldDamaged.TryAdd(key, true))
            _damaged.Enqueue((key, result.ToString()));
        else if (result.Error == FileError.Unavailable)
            _damaged.Enqueue((key, SetUnreadableAside(key, result)));
        return result.Success ? Encoding.UTF8.GetString(content) : null;
    }

    /// <summary>Whether a file is kept for the value, whole or not; nothing is read.</summary>
    public bool Holds(string key) => File.Exists(Path.Combine(_folder, key));

    /// <summary>
    /// Whether the file kept for the value is there but no longer reads whole; it is told of as any damaged file is. One that the
    /// system will not let us read for now is not damaged, and is left as it is.
    /// </summary>
    public bool IsDamaged(string key)
    {
        if (!Holds(key))
            return false;
        var result = _protectedFiles.Read(key, out var content);
        if (result.Error != FileError.Damaged)
            return false;
        Settle(key, result, content);
        return true;
    }

    public void Write(string key, string? value)
    {
        _toldDamaged.TryRemove(key, out _);
        if (value is null)
            _files.Delete(key);
        else if (_protectedFiles.Write(key, Encoding.UTF8.GetBytes(value)) is { Success: false } failure)
            throw new IOException($"{key} could not be stored ({failure}).");
    }

    /// <summary>Renames the file, with the time in its new name; one set aside before is never replaced. A refusal is thrown.</summary>
    public string? SetAside(string key) => SetAside(key, "unknown");

    private string? SetAside(string key, string reason)
    {
        string path = Path.Combine(_folder, key);
        if (!File.Exists(path))
            return null;
        string aside = $"{path}.{reason}-{_wallClock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int again = 2; File.Exists(aside); again++)
            aside = $"{(again == 2 ? aside : aside[..aside.LastIndexOf('~')])}~{again}";
        File.Move(path, aside);
        return Path.Combine(Folder, Path.GetFileName(aside));
    }

    /// <summary>When even the renaming fails, the file store keeps the file under another name before it writes the new one.</summary>
    private string SetUnreadableAside(string key, FileResult result)
    {
        try
        {
            return SetAside(key, "unreadable") is { } aside ? $"{result}; kept as {aside}" : result.ToString();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{result}; it could not be set aside either ({error.Message})";
        }
    }

    /// <summary>The secrets found damaged since the last call, with what was wrong with them.</summary>
    public List<(string Key, string Detail)> TakeDamaged()
    {
        List<(string, string)> taken = [];
        while (_damaged.TryDequeue(out var damaged))
            taken.Add(damaged);
        return taken;
    }
}
