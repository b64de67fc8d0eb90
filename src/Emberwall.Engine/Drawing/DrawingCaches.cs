namespace Emberwall.Engine.Drawing;

/// <summary>
/// What drawing keeps for later: shaped texts, the sprites of letters, the rasterised sprites and what the graphics library
/// holds of glyphs, textures and images. A scene change lets go of all of it, so that a long session holds only what its
/// current scene shows.
/// </summary>
public static class DrawingCaches
{
    private static readonly HostLocal<int> Releases = new();

    /// <summary>The number of releases asked for so far; a renderer that has served fewer lets go at its next frame.</summary>
    internal static int Asked => Releases.Value;

    /// <summary>Forgets the shaped texts and letters that were kept, so that a collection can take them.</summary>
    public static void Clear()
    {
        Typesetter.Forget();
        GlyphSprites.Forget();
    }

    /// <summary>Has the renderer let go of its rasterised sprites and the graphics library's caches before it draws its next frame.</summary>
    public static void ReleaseUnused() => Releases.Value++;
}
