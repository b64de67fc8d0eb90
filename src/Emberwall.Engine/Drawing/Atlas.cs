using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>
/// Rasterises sprites on first use. A sprite shown much larger or smaller than its natural size gets another copy at a
/// power of two of the window's scale, so it neither blurs nor shimmers.
/// </summary>
internal sealed class Atlas(GRRecordingContext? gpu, Action beforeChange) : IDisposable
{
    private const int PageSide = 2048;
    private const int LargestSharedSide = 640;
    private const int LargestSide = 4000;
    private const int MostSharedPages = 8;
    private const int IdleFramesKept = 1800;
    private const int SmallestLevel = -3;
    private const int LargestLevel = 2;

    // A sprite may be shown this much larger than its copy before a sharper one is made.
    private const float Enlargement = 1.18f;

    private readonly Dictionary<(Sprite Sprite, int Level), AtlasRegion> _regions = [];
    private readonly List<AtlasPage> _shared = [];
    private readonly List<(Sprite Sprite, int Level)> _alone = [];
    private float _scale = 1;
    private long _frame;

    /// <summary>Starts a frame at so many pixels to the canvas unit, and lets go of what is no longer worth its memory.</summary>
    public void BeginFrame(float scale)
    {
        _frame++;
        if (scale != _scale || _shared.Count > MostSharedPages)
            Clear();
        _scale = scale;

        for (var i = _alone.Count - 1; i >= 0; i--)
        {
            var page = _regions[_alone[i]].Page;
            if (_frame - page.LastUsedFrame <= IdleFramesKept)
                continue;

            page.Dispose();
            _regions.Remove(_alone[i]);
            _alone.RemoveAt(i);
        }
    }

    /// <summary>The copy of a sprite that suits drawing it at so many pixels to its canvas unit.</summary>
    public AtlasRegion Find(Sprite sprite, float pixelsPerUnit)
    {
        // Large pictures are slow to rasterise, so one that springs open does not get a copy for each size on the way.
        var smallest = sprite.Size.X * sprite.Size.Y > 400 * 400 ? -1 : SmallestLevel;
        var doublings = MathF.ILogB(pixelsPerUnit / (_scale * Enlargement));
        var level = sprite == Sprite.White ? 0 : Math.Clamp(doublings, smallest - 1, LargestLevel - 1) + 1;
        if (!_regions.TryGetValue((sprite, level), out var region))
            _regions[(sprite, level)] = region = Add(sprite, level);

        region.Page.LastUsedFrame = _frame;
        return region;
    }

    public void Dispose() => Clear();

    public void Release()
    {
        beforeChange();
        Clear();
    }

    private AtlasRegion Add(Sprite sprite, int level)
    {
        var size = sprite.Size * Math.Min(MathF.ScaleB(_scale, level), LargestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
        using var picture = sprite.Rasterise(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
        beforeChange();

        AtlasPage page;
        if (sprite.IsTransient || Math.Max(picture.Width, picture.Height) > LargestSharedSide)
        {
            page = new AtlasPage(gpu, picture.Width + 2 * AtlasPage.Gutter, picture.Height + 2 * AtlasPage.Gutter);
            _alone.Add((sprite, level));
        }
        else
        {
            if (_shared is [.., var newest] && newest.Add(picture) is { } area)
                return new AtlasRegion(newest, area);

            page = new AtlasPage(gpu, PageSide, PageSide);
            _shared.Add(page);
        }

        return new AtlasRegion(page, page.Add(picture)!.Value);
    }

    private void Clear()
    {
        foreach (var page in _shared.Concat(_alone.Select(key => _regions[key].Page)))
            page.Dispose();
        _shared.Clear();
        _alone.Clear();
        _regions.Clear();
    }
}
