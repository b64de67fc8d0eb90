using System.Runtime.InteropServices;
using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>Gathers triangles that share an atlas page and a blending, and hands them to Skia in one call.</summary>
internal sealed class TriangleBatch : IDisposable
{
    private const string NativeSkia = "libSkiaSharp";
    private const int Capacity = 6 * 2048;

    private readonly Vector2[] _positions = new Vector2[Capacity];
    private readonly Vector2[] _texels = new Vector2[Capacity];
    private readonly uint[] _tints = new uint[Capacity];
    private readonly SKPaint _paint = new();
    private readonly ColorFilters _filters = new();
    private int _count;
    private AtlasPage? _page;
    private SKColorFilter? _filter;
    private bool _isAdditive;

    public SKCanvas Canvas { get; set; } = null!;

    /// <summary>Chooses the page and the blending of the triangles that follow. Their tint travels in their vertices.</summary>
    public void Use(AtlasPage page, in SpriteStyle style)
    {
        var filter = _filters.Find(style.Flash, style.IsGrey);
        if (page == _page && filter == _filter && style.IsAdditive == _isAdditive)
            return;

        Flush();
        (_page, _filter, _isAdditive) = (page, filter, style.IsAdditive);
    }

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c)
    {
        if (_count + 3 > Capacity)
            Flush();
        Add(a);
        Add(b);
        Add(c);
    }

    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Draws a part of the page at once, untinted. Without a graphics card this is twice as fast as two triangles.</summary>
    public void DrawImage(SKRect texels, SKRect area, in SKMatrix toPixels, byte alpha)
    {
        BeginDraw(toPixels, SKColors.White.WithAlpha(alpha));
        Canvas.DrawImage(_page!.Image, texels, area, new SKSamplingOptions(SKFilterMode.Linear), _paint);
        Canvas.Restore();
    }

    /// <summary>Fills a rectangle at once, which without a graphics card is many times faster than texturing it.</summary>
    public void DrawSolid(SKRect area, in SKMatrix toPixels, SKColor color)
    {
        BeginDraw(toPixels, color);
        Canvas.DrawRect(area, _paint);
        Canvas.Restore();
    }

    public void Flush()
    {
        if (_count == 0)
            return;

        var vertices = MakeVertices(SKVertexMode.Triangles, _count, _positions, _texels, _tints, 0, 0);
        _count = 0;
        BeginDraw(SKMatrix.Identity, SKColors.White);
        _paint.Shader = _page!.Shader;
        DrawVertices(Canvas.Handle, vertices, SKBlendMode.Modulate, _paint.Handle);
        ReleaseVertices(vertices);
        Canvas.Restore();
        _paint.Shader = null;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _filters.Dispose();
    }

    private void BeginDraw(in SKMatrix toPixels, SKColor color)
    {
        Flush();
        _paint.Color = color;
        _paint.ColorFilter = _filter;
        _paint.BlendMode = _isAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        Canvas.Save();
        Canvas.SetMatrix(toPixels);
    }

    private void Add(in Vertex vertex)
    {
        _positions[_count] = vertex.Position;
        _texels[_count] = vertex.Texel;
        _tints[_count++] = (uint)vertex.Tint;
    }

    // The managed binding takes only whole arrays and allocates a wrapper for each batch, so these three are called directly.
    [DllImport(NativeSkia, EntryPoint = "sk_vertices_make_copy")]
    private static extern nint MakeVertices(
        SKVertexMode mode, int count, Vector2[] positions, Vector2[] texels, uint[] colors, int indexCount, nint indices);

    [DllImport(NativeSkia, EntryPoint = "sk_canvas_draw_vertices")]
    private static extern void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(NativeSkia, EntryPoint = "sk_vertices_unref")]
    private static extern void ReleaseVertices(nint vertices);
}
