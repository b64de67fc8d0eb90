/*
 * Paints a plate from back to front: drop shadow, lip, face, lighting and, last, the outline.
 * Paint works out the nested rectangles and corner radii from the bounds, the fill and the style,
 * then hands the face and its inside to PaintFace and PaintLighting. All of it is worked out anew
 * at each painting except the gradient shader, which is kept until its colours or direction
 * change. Y points up throughout, so a lower edge has the smaller Y.
 */
using SkiaSharp;

namespace Emberwall.Engine.Ui.Graphics;

/// <summary>A rounded plate with any children on top of it: the stuff of buttons, panels and gauges. It blocks the pointer.</summary>
public class Shape : Graphic
{
    /// <summary>
    /// The gloss takes 26% of the face's height until the face is 100 high, where the cap of 26
    /// takes over.
    /// </summary>
    private const float GlossShare = 0.26f;
    private const float TallestGloss = 26;

    private static readonly Color Shade = Color.Black.Faded(0.28f);

    private SKShader? _gradient;
    /// <summary>
    /// What _gradient was built from; the two must change together, or a stale shader would be
    /// drawn.
    /// </summary>
    private (Color From, Color To, bool IsSideways) _gradientOf;

    public Shape(ShapeStyle style, params IEnumerable<Node?> children)
        : base(children)
    {
        Style = style;
        BlocksPointer = true;
    }

    public ShapeStyle Style { get; set; }

    /// <summary>How much of the width the plate covers, from the left; a gauge's bar keeps its round ends at any length.</summary>
    public float Fill
    {
        get;
        // Since NaN is not above 0, a gauge that divides 0 by 0 shows empty.
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    private protected override bool HasOverlappingParts => Style.Outline > 0 || Style.Lip > 0 || Style.DropShadow > 0;

    private protected override void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group)
    {
        var outer = Bounds with { Width = Size.X * Fill };
        if (outer.IsEmpty)
        {
            return;
        }

        var tint = new SpriteStyle(Color).Within(group);
        var canvas = painter.CanvasAt(toScreen);
        // At most half the shorter side, so an infinite radius on a 200 by 40 plate becomes 20 and
        // makes a pill.
        float radius = Math.Min(Style.Radius, Math.Min(outer.Width, outer.Height) / 2);
        if (Style.DropShadow > 0)
        {
            Plate(canvas, outer with { Y = outer.Y - Style.DropShadow }, radius, painter.Brush(Shade, tint));
        }

        // The face reaches under the outline, or the background would show through their seam.
        float inset = Style.Outline / 2;
        // The outline's stroke runs along the middle of its width, so pulling the body in by half
        // of it keeps the stroke inside the bounds: with an outline of 4, the stroke covers the
        // outer 0 to 4.
        var body = outer.Inflated(-inset);
        // Half the outline is added because the stroke hides that much of the lip. With an outline
        // of 4 and a lip of 6, the face starts 10 above the bottom, the stroke ends at 4, and 6 of
        // lip stay visible.
        var face = new Insets(0, 0, 0, Style.Lip > 0 ? Style.Lip + inset : 0).Shrink(body);
        radius = Math.Max(0, radius - inset);
        if (Style.Lip > 0)
        {
            // Fills the whole body; the face then covers all but the strip at the bottom.
            Plate(canvas, body, radius, painter.Brush(Style.LipColor, tint));
        }

        PaintFace(painter, face, radius, toScreen, tint);
        PaintLighting(painter, face.Inflated(-inset), Math.Max(0, radius - inset), toScreen, tint);
        if (Style.Outline > 0)
        {
            Plate(painter.CanvasAt(toScreen), body, radius, painter.Brush(Style.OutlineColor, tint, Style.Outline));
        }
    }

    private static void Plate(SKCanvas canvas, Rect area, float radius, SKPaint brush)
    {
        if (!area.IsEmpty)
        {
            canvas.DrawRoundRect(area.X, area.Y, area.Width, area.Height, radius, radius, brush);
        }
    }

    private void PaintFace(Painter painter, Rect face, float radius, in Matrix3x2 toScreen, in SpriteStyle tint)
    {
        // One colour needs no shader, and an empty face must leave here, before the divisions by
        // its width and height below.
        if (Style.Top == Style.Bottom || face.IsEmpty)
        {
            Plate(painter.CanvasAt(toScreen), face, radius, painter.Brush(Style.Top, tint));
            return;
        }

        // Skia takes only the alpha of a paint that has a shader, so the tint's hue goes into the
        // stops. Its alpha stays with the brush, and a fading plate keeps its shader.
        var hue = tint.Tint.WithAlpha(1);
        var wanted = (From: Style.Top * hue, To: Style.Bottom * hue, Style.IsSideways);
        if (_gradient is null || _gradientOf != wanted)
        {
            _gradient?.Dispose();
            // From the top left corner of the unit square, the gradient runs to the top right or
            // to the bottom left.
            SKPoint end = Style.IsSideways ? new(1, 1) : new(0, 0);
            SKColor[] stops = [wanted.From.ToSkia(), wanted.To.ToSkia()];
            _gradient = SKShader.CreateLinearGradient(new SKPoint(0, 1), end, stops, SKShaderTileMode.Clamp);
            _gradientOf = wanted;
        }

        // Drawn as a unit square, so that one shader serves every size.
        var brush = painter.Brush(Color.White, tint);
        brush.Shader = _gradient;
        // Each radius is divided by the side that the matrix multiplies it by, so corners stay
        // round: 10 on a 200 by 40 face is 0.05 across and 0.25 up.
        painter.CanvasAt(new Matrix3x2(face.Width, 0, 0, face.Height, face.X, face.Y) * toScreen)
            .DrawRoundRect(0, 0, 1, 1, radius / face.Width, radius / face.Height, brush);
    }

    private void PaintLighting(Painter painter, Rect face, float radius, in Matrix3x2 toScreen, in SpriteStyle tint)
    {
        if (Style.InnerShadow > 0)
        {
            float depth = Style.InnerShadow;
            painter.PushClip(face, toScreen, radius);
            // After the shift below, the ring's top lies on the face's top and its other sides lie
            // outside. For a depth of 4 and a face from 0 to 40, the stroke of 8 covers 36 to 44,
            // and the clip leaves 36 to 40.
            var rim = new Insets(-depth, -depth / 2, -depth, -2 * depth).Shrink(face);
            Plate(painter.CanvasAt(toScreen), rim with { Y = rim.Y - depth / 2 }, radius + depth, painter.Brush(Shade, tint, 2 * depth));
            painter.PopClip();
        }

        if (Style.Glow.A > 0)
        {
            painter.Draw(Sprite.Glow, face, toScreen, new SpriteStyle(Style.Glow).Within(tint));
        }

        if (Style.Gloss > 0)
        {
            float height = Math.Min(face.Height * GlossShare, TallestGloss);
            float above = Math.Min(5, face.Height * 0.12f);
            // Rounder corners push the streak's ends further in, so that they stay clear of the
            // curve.
            float side = Math.Max(above, radius * 0.5f);
            Rect streak = new(face.X + side, face.Top - above - height, face.Width - 2 * side, height);
            Plate(painter.CanvasAt(toScreen), streak, Math.Min(height / 2, radius), painter.Brush(Color.White.Faded(Style.Gloss), tint));
        }
    }
}
