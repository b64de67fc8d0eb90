using System.Collections.Concurrent;
using System.Collections.Frozen;

namespace Emberwall.Engine.Drawing;

/// <summary>The SVG files anywhere under one folder, by bare file name. Of two files with one name the first path wins.</summary>
public sealed class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, SpriteLibrary> ByFolder = new();

    private readonly FrozenDictionary<string, Lazy<Sprite>> _sprites;

    private SpriteLibrary(string folder)
    {
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories) : [];
        Array.Sort(files, StringComparer.Ordinal);
        Files = files;
        _sprites = files.DistinctBy(Path.GetFileNameWithoutExtension)
            .ToFrozenDictionary(file => Path.GetFileNameWithoutExtension(file), file => new Lazy<Sprite>(() => SvgSprite.Load(file)));
    }

    /// <summary>The path of every file, in order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>
    /// The library of a folder, which is listed once in a process. A folder reached through a link is the folder linked to, so
    /// copies of the content that link the shipped art share its one library.
    /// </summary>
    public static SpriteLibrary Of(string folder) => ByFolder.GetOrAdd(RealPath(folder), path => new SpriteLibrary(path));

    private static string RealPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        for (var directory = new DirectoryInfo(full); directory is not null; directory = directory.Parent)
        {
            if (directory.LinkTarget is not null && directory.ResolveLinkTarget(returnFinalTarget: true) is { } target)
                return RealPath(Path.Join(target.FullName, Path.GetRelativePath(directory.FullName, full)));
        }

        return full;
    }

    public Sprite? Find(string? name) => name is not null && _sprites.TryGetValue(name, out var sprite) ? sprite.Value : null;
}
