using SkiaSharp;

namespace Emberwall.Engine.Drawing;

internal sealed partial class Painter
{
    private readonly SKPaint _brush = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKPaint _layer = new();
    private readonly ColorFilters _brushFilters = new();

    /// <summary>The one paint for shapes and text, set up afresh; it fills unless it is given a stroke width.</summary>
    public SKPaint Brush(Color color, in SpriteStyle style, float strokeWidth = 0)
    {
        _brush.Shader = null;
        _brush.Color = (color * style.Tint).ToSkia();
        _brush.ColorFilter = _brushFilters.Find(style.Flash, style.IsGrey);
        _brush.IsStroke = strokeWidth > 0;
        _brush.StrokeWidth = strokeWidth;
        return _brush;
    }

    /// <summary>Gathers what is drawn in an area of the screen until <see cref="PopLayer"/>, and fades it as one picture.</summary>
    public void PushLayer(Rect area, float alpha)
    {
        _layer.Color = Color.White.Faded(alpha).ToSkia();
        CanvasAt(Matrix3x2.Identity).SaveLayer(new SKRect(area.Left, area.Bottom, area.Right, area.Top), _layer);
    }

    public void PopLayer() => Canvas.Restore();
}
