namespace Emberwall.Engine.Hosting;

/// <summary>The read-only files that ship with the game, addressed by paths such as "strings/en.json".</summary>
public sealed record ContentFolder(string Root)
{
    /// <summary>The folder beside a published program or, for a build in a checkout, the checkout's own.</summary>
    public static ContentFolder Shipped { get; } = Locate();

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>A file's text, or none when there is no such file.</summary>
    public string? ReadText(string relativePath) => File.Exists(PathOf(relativePath)) ? File.ReadAllText(PathOf(relativePath)) : null;

    /// <summary>The full paths of the matching files anywhere below a folder, in a stable order.</summary>
    public IReadOnlyList<string> Files(string folder, string pattern) => Directory.Exists(PathOf(folder))
        ? [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    private static ContentFolder Locate()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "strings")))
            {
                return new ContentFolder(candidate);
            }
        }

        return new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content"));
    }
}
