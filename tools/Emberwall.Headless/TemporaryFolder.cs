namespace Emberwall.Tools.Play;

/// <summary>A folder that is deleted with all it holds when it is disposed.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("emberwall-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
