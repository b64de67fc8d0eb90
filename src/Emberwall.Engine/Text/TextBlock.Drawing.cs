/*
 * Draws a block that is already set into lines. The first Draw has Prepare turn the lines into
 * positioned glyph runs and icons, in pixels of the block's own y-down box, and later calls reuse
 * them. Flow or Fit must therefore come before the first Draw, since wrapping again does not
 * rebuild the runs. Outlines are painted first, then the letters, then the icons.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Emberwall.Engine.Text;

internal sealed partial class TextBlock
{
    /// <summary>Half the height of a capital, in ems: capitals and digits are what the eye centres on.</summary>
    public const float CapitalMiddle = 0.357f;

    /// <summary>
    /// One entry per pair of face and tag colour, across all lines. A null colour means the one
    /// passed to Draw, so the same runs serve whatever colour the caller gives.
    /// </summary>
    private readonly List<(SKTextBlob Glyphs, Color? Color)> _runs = [];
    private readonly List<(Sprite Sprite, Vector2 Center)> _icons = [];
    private bool _isPrepared;

    /// <summary>Draws with the top left corner of the box at a point of the caller's space, which has y up.</summary>
    public void Draw(Painter painter, Vector2 topLeft, in Matrix3x2 toScreen, Color color, in SpriteStyle group)
    {
        Prepare();
        // Flips y: a point (x, y) of the block lands at (topLeft.X + x, topLeft.Y - y) in the
        // caller's space.
        var canvas = painter.CanvasAt(new Matrix3x2(1, 0, 0, -1, topLeft.X, topLeft.Y) * toScreen);
        if (style.Outline > 0)
        {
            // A stroke lies half inside the letter's edge, so it is twice as wide as the outline:
            // 0.1 at size 30 gives a stroke of 6, with 3 outside.
            var ink = painter.Brush(style.OutlineColor.Faded(color.A), group, strokeWidth: 2 * style.Outline * FontSize);
            foreach (var (glyphs, _) in _runs)
            {
                canvas.DrawText(glyphs, 0, style.Shadow * FontSize, ink);
                canvas.DrawText(glyphs, 0, 0, ink);
            }
        }

        // A second pass, because an outline drawn after a neighbouring run's letters would cover
        // their edges.
        foreach (var (glyphs, tagged) in _runs)
        {
            canvas.DrawText(glyphs, 0, 0, painter.Brush(tagged?.Faded(color.A) ?? color, group));
        }

        foreach (var (sprite, center) in _icons)
        {
            var size = sprite.Size * (ShapedText.IconHeight * FontSize / sprite.Size.Y);
            // Icons skip the flipped canvas and are placed in the caller's space, so their y is
            // negated here.
            var area = Rect.FromCenter(topLeft + center with { Y = -center.Y }, size);
            painter.Draw(sprite, area, toScreen, new SpriteStyle(Color.White.Faded(color.A)).Within(group));
        }
    }

    private void Prepare()
    {
        if (_isPrepared)
        {
            return;
        }

        _isPrepared = true;
        Dictionary<(FontFace Face, Color? Color), (List<ushort> Ids, List<SKPoint> Points)> batches = [];
        for (int row = 0; row < _lines.Count; row++)
        {
            // The pen runs along the middle of the row: at size 28 with a line height of 1.25, the
            // first row's is at 17.5. Place sets the baseline CapitalMiddle lower, about 10 more,
            // which centres the capitals on that middle.
            Vector2 pen = new(LeftOf(row), (row + 0.5f) * LineHeight);
            for (int i = _lines[row].Start; i < _lines[row].End; i++)
            {
                Place(text, text.Clusters[i], ref pen);
            }

            // The ellipsis has glyphs of its own, so Place must be given its text as the source.
            // Cut has already counted its advance in the line's width, so LeftOf allows for it.
            if (_ellipsis is not null && row == _lines.Count - 1)
            {
                Place(_ellipsis, _ellipsis.Clusters[0], ref pen);
            }
        }

        foreach (var ((face, color), (ids, points)) in batches)
        {
            using var font = face.AtSize(FontSize);
            using SKTextBlobBuilder builder = new();
            builder.AddPositionedRun(CollectionsMarshal.AsSpan(ids), font, CollectionsMarshal.AsSpan(points));
            _runs.Add((builder.Build()!, color));
        }

        void Place(ShapedText source, Cluster cluster, ref Vector2 pen)
        {
            if (cluster.Icon is { } icon)
            {
                // Half the advance from the pen, so the icon's margin falls equally on both sides.
                _icons.Add((icon, pen + new Vector2(cluster.Advance * FontSize / 2, 0)));
            }
            else if (cluster.Face is { } face)
            {
                batches.TryAdd((face, cluster.Color), ([], []));
                var (ids, points) = batches[(face, cluster.Color)];
                foreach (var glyph in CollectionsMarshal.AsSpan(source.Glyphs).Slice(cluster.FirstGlyph, cluster.GlyphCount))
                {
                    ids.Add(glyph.Id);
                    points.Add(new SKPoint(pen.X + glyph.Offset.X * FontSize, pen.Y + (CapitalMiddle + glyph.Offset.Y) * FontSize));
                }
            }

            // Clusters with neither icon nor face draw nothing, but still pass through here.
            pen.X += cluster.Advance * FontSize;
        }
    }
}
