namespace Emberwall.Engine.Drawing;

internal sealed partial class Painter
{
    // Corners sharper than this (the cosine of the turn) get round ends instead of a mitre that would shoot out.
    private const float SharpestMitre = -0.2f;
    private const float ShortestSegment = 1e-4f;

    /// <summary>
    /// Draws a band along some points. The brush's middle column is its cross-section and the brush's halves are its
    /// ends, so a disc gives a round-ended line and a glow gives a beam of light.
    /// </summary>
    public void DrawRibbon(Sprite brush, ReadOnlySpan<RibbonPoint> points, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (points.Length < 2 || style.Tint.A <= 0)
            return;

        var toPixels = toScreen * _screenToPixels;
        var widest = Math.Max(points[0].Width, points[^1].Width);
        var region = _atlas.Find(brush, MathF.Sqrt(Math.Abs(toPixels.GetDeterminant())) * widest / brush.Size.Y);
        _batch.Use(region.Page, style);

        var before = Vector2.Zero;
        var along = Heading(points, 0);
        for (var i = 0; i < points.Length - 1; i++)
        {
            var after = Heading(points, i + 1);
            if (along != Vector2.Zero)
            {
                var start = Section(points[i], new Stamp(region, toPixels, (points[i].Color * style.Tint).ToSkia()), along, before, -1);
                var end = Section(points[i + 1], new Stamp(region, toPixels, (points[i + 1].Color * style.Tint).ToSkia()), along, after, 1);
                _batch.AddQuad(start.Right, end.Right, end.Left, start.Left);
            }

            (before, along) = (along, after);
        }
    }

    private static Vector2 Heading(ReadOnlySpan<RibbonPoint> points, int from)
    {
        var step = from + 1 < points.Length ? points[from + 1].Position - points[from].Position : Vector2.Zero;
        return step.Length() > ShortestSegment ? Vector2.Normalize(step) : Vector2.Zero;
    }

    /// <summary>The edge of a segment at its start (side -1) or end (side 1); draws the round end where no neighbour joins.</summary>
    private (Vertex Left, Vertex Right) Section(in RibbonPoint point, in Stamp stamp, Vector2 along, Vector2 neighbour, int side)
    {
        var turn = Vector2.Dot(along, neighbour);
        var joins = neighbour != Vector2.Zero && turn > SharpestMitre;
        var tangent = joins ? (along + neighbour) / (1 + turn) : along;
        var across = new Vector2(-tangent.Y, tangent.X) * point.Width / 2;
        var left = stamp.At(point.Position + across, new Vector2(0.5f, 1));
        var right = stamp.At(point.Position - across, new Vector2(0.5f, 0));
        if (!joins)
        {
            var tip = point.Position + along * (side * point.Width / 2);
            var column = (side + 1) / 2f;
            _batch.AddQuad(left, right, stamp.At(tip - across, new Vector2(column, 0)), stamp.At(tip + across, new Vector2(column, 1)));
        }

        return (left, right);
    }
}
