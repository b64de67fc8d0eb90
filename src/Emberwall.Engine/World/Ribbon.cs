using System.Runtime.InteropServices;

namespace Emberwall.Engine.World;

/// <summary>A band along some points, with a glow round it if wanted. Widths are in world units.</summary>
public abstract class Ribbon : Drawable
{
    private const float StrokeCoverage = 0.75f;

    private readonly List<RibbonPoint> _band = [];

    public float Width { get; set; } = 0.06f;

    /// <summary>A sprite whose middle column is the band's cross-section and whose halves are its ends; none for a plain line.</summary>
    public Sprite? Brush { get; set; }

    /// <summary>The colour of the band alone, where <see cref="Visual.Color"/> tints the glow as well.</summary>
    public Color CoreColor { get; set; } = Color.White;

    public Color GlowColor { get; set; } = Color.Clear;

    /// <summary>The glow's width as a multiple of the band's.</summary>
    public float GlowSpread { get; set; } = 5;

    /// <summary>Whether the points are world points rather than points of the node's own space.</summary>
    private protected abstract bool HasWorldPoints { get; }

    internal sealed override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        var pointsToScreen = !HasWorldPoints ? toScreen : Matrix3x2.Invert(Node.WorldMatrix, out var toNode) ? toNode * toScreen : default;
        if (GlowColor.A > 0)
            DrawBand(painter, Sprite.Glow, Width * GlowSpread, pointsToScreen, style with { Tint = style.Tint * GlowColor });
        var (brush, width) = Brush is null ? (Sprite.Stroke, Width / StrokeCoverage) : (Brush, Width);
        DrawBand(painter, brush, width, pointsToScreen, style with { Tint = style.Tint * CoreColor });
    }

    private protected abstract void Trace(List<RibbonPoint> band, float width);

    private void DrawBand(Painter painter, Sprite brush, float width, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        _band.Clear();
        Trace(_band, width);
        painter.DrawRibbon(brush, CollectionsMarshal.AsSpan(_band), toScreen, style);
    }
}
