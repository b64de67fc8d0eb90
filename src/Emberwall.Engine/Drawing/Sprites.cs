namespace Emberwall.Engine.Drawing;

/// <summary>The current host's art, by bare file name.</summary>
public static class Sprites
{
    private static readonly HostLocal<SpriteLibrary> Local = new(() => SpriteLibrary.Of(Host.Current.Content.PathOf("art")));
    private static readonly HostLocal<HashSet<Sprite>> LocalExpected = new(() => []);

    private static readonly HostLocal<SortedSet<string>> LocalMissing = new(() => []);

    /// <summary>The names that were asked for in vain.</summary>
    public static IReadOnlySet<string> Missing => LocalMissing.Value;

    public static SpriteLibrary Library => Local.Value;

    internal static HashSet<Sprite> Expected => LocalExpected.Value;

    /// <summary>Has the next drawn frame rasterise sprites that will show later, so that a loading screen hides the wait.</summary>
    public static void Expect(IEnumerable<Sprite> sprites) => Expected.UnionWith(sprites);

    /// <summary>None when there is no such file.</summary>
    public static Sprite? Find(string? name)
    {
        var sprite = Library.Find(name);
        if (sprite is null && !string.IsNullOrEmpty(name))
        {
            LocalMissing.Value.Add(name);
        }

        return sprite;
    }

    /// <summary>For art that the code itself names, where a missing file is a fault.</summary>
    public static Sprite Get(string name) => Find(name) ?? throw new FileNotFoundException($"There is no sprite named {name}.");
}
