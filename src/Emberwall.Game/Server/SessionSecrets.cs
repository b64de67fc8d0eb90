using System.Text;

namespace Emberwall.Game.Server;

/// <summary>Keeps the session's secrets in protected files of their own, as the backend client asks for them off the main thread.</summary>
internal sealed class SessionSecrets : ISecretStore
{
    private const string Folder = "session";

    private readonly FileStore _files = new(Path.Combine(Host.Current.Options.DataFolder, Folder));
    private readonly ProtectedFileStore _protectedFiles;

    public SessionSecrets() => _protectedFiles = new ProtectedFileStore(_files, LocalStorage.Current.Seed);

    public string? Read(string key) => _protectedFiles.Read(key, out var content).Success ? Encoding.UTF8.GetString(content) : null;

    public void Write(string key, string? value)
    {
        if (value is null)
            _files.Delete(key);
        else if (_protectedFiles.Write(key, Encoding.UTF8.GetBytes(value)) is { Success: false } failure)
            throw new IOException($"{key} could not be stored ({failure}).");
    }
}
