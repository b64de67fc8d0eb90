/*
 * Turns sprite draws into textured triangles already placed in pixels. The public methods work out
 * which fraction of a sprite lands on which area, and Prepare then culls the draw, finds the atlas
 * region and sets the batch's page and blending. The Stamp it fills carries what the vertices
 * share into AddQuad or AddSector, so nothing may be added before Prepare returns true. Begin must
 * have set Bounds and the pixel matrix first.
 */
using SkiaSharp;

namespace Emberwall.Engine.Drawing;

internal sealed partial class Painter
{
    private static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>Stretches the whole sprite over an area.</summary>
    public void Draw(Sprite sprite, Rect area, in Matrix3x2 toScreen, in SpriteStyle style) =>
        DrawPart(sprite, Whole, area, toScreen, style);

    /// <summary>Stretches a part of the sprite, given in fractions from its bottom left corner, over an area.</summary>
    public void DrawPart(Sprite sprite, Rect part, Rect area, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        // Dividing by the part's size keeps the resolution right: half of a 64 unit sprite over 64
        // units is a stretch of 2.
        if (Prepare(sprite, area, area.Size / (sprite.Size * part.Size), toScreen, style, out var stamp))
            AddQuad(stamp, part, area);
    }

    public void FillRect(Rect area, in Matrix3x2 toScreen, Color color) => Draw(Sprite.White, area, toScreen, new SpriteStyle(color));

    /// <summary>Stretches the middle of a nine-slice sprite. Its borders are scaled as told, and less where they would not fit.</summary>
    public void DrawSliced(Sprite sprite, Rect area, in Matrix3x2 toScreen, in SpriteStyle style, float borderScale = 1)
    {
        // Without borders the atlas resolution has to follow the area, not borderScale.
        if (sprite.Slices.IsEmpty)
        {
            Draw(sprite, area, toScreen, style);
            return;
        }

        Vector2 low = new(sprite.Slices.Left, sprite.Slices.Bottom), high = new(sprite.Slices.Right, sprite.Slices.Top);
        // Each axis shrinks by itself: borders of 20 and 20 in a width of 30 get 30 / 40 = 0.75,
        // so 15 each and no middle. An axis without borders divides to infinity, which leaves
        // borderScale.
        var stretch = Vector2.Min(new Vector2(borderScale), area.Size / (low + high));
        if (!Prepare(sprite, area, stretch, toScreen, style, out var stamp))
            return;

        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        ReadOnlySpan<Vector2> edges = [area.Min, area.Min + low * stretch, area.Max - high * stretch, area.Max];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                AddQuad(stamp, Cell(cuts, column, row), Cell(edges, column, row));
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.FromCorners(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }

    /// <summary>Repeats the sprite over an area from its bottom left corner.</summary>
    public void DrawTiled(Sprite sprite, Rect area, Vector2 tileSize, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        // A tile size of zero or less would keep the loops from ever reaching the far edge.
        if (tileSize.X <= 0 || tileSize.Y <= 0 || !Prepare(sprite, area, tileSize / sprite.Size, toScreen, style, out var stamp))
            return;

        for (var y = area.Bottom; y < area.Top; y += tileSize.Y)
        {
            for (var x = area.Left; x < area.Right; x += tileSize.X)
            {
                // Tiles at the far edges are cut, not squeezed: with tiles of 40 in a width of
                // 100, the third is 20 wide and shows half the sprite.
                var tile = new Rect(new Vector2(x, y), tileSize).Intersection(area);
                AddQuad(stamp, new Rect(Vector2.Zero, tile.Size / tileSize), tile);
            }
        }
    }

    /// <summary>Draws a fraction of the sprite, as a gauge shows it.</summary>
    public void DrawFilled(Sprite sprite, Rect area, in Matrix3x2 toScreen, in SpriteStyle style, float fill, FillDirection direction)
    {
        // Written as a negation so that NaN is turned away too.
        if (!(fill > 0) || !Prepare(sprite, area, area.Size / sprite.Size, toScreen, style, out var stamp))
            return;

        fill = Math.Min(fill, 1);
        if (direction is FillDirection.Clockwise or FillDirection.CounterClockwise)
        {
            AddSector(stamp, area, fill, direction == FillDirection.Clockwise ? 1 : -1);
            return;
        }

        // The direction is the way the gauge grows: Right at 0.25 keeps the left quarter. The same
        // part then cuts the area, so the picture is uncovered rather than squashed.
        var part = direction switch
        {
            FillDirection.Right => new Rect(0, 0, fill, 1),
            FillDirection.Left => new Rect(1 - fill, 0, fill, 1),
            FillDirection.Up => new Rect(0, 0, 1, fill),
            _ => new Rect(0, 1 - fill, 1, fill),
        };
        AddQuad(stamp, part, new Rect(area.At(part.Min), area.Size * part.Size));
    }

    /// <summary>Readies the batch for a sprite that is stretched by a factor; false when nothing of it would show.</summary>
    private bool Prepare(Sprite sprite, Rect area, Vector2 stretch, in Matrix3x2 toScreen, in SpriteStyle style, out Stamp stamp)
    {
        stamp = default;
        // Tests upright bounds, so a turned sprite near a corner may pass and still show nothing.
        if (style.Tint.A <= 0 || area.IsEmpty || !area.Transformed(toScreen).Overlaps(Bounds))
            return false;

        var toPixels = toScreen * _screenToPixels;
        // The atlas takes one scale, the geometric mean of both axes: a stretch of 4 by 1 at one
        // pixel to the unit gives 2. The y flip makes the determinant negative, hence Abs.
        var region = _atlas.Find(sprite, MathF.Sqrt(Math.Abs(toPixels.GetDeterminant() * stretch.X * stretch.Y)));
        _batch.Use(region.Page, style);
        stamp = new Stamp(region, toPixels, style.Tint.ToSkia(), IsSolid: sprite == Sprite.White);
        return true;
    }

    private void AddQuad(in Stamp stamp, Rect part, Rect area)
    {
        if (area.IsEmpty || (_isSoftware && TryDrawDirectly(stamp, part, area)))
            return;

        _batch.AddQuad(
            stamp.At(area.Min, part.Min),
            stamp.At(new Vector2(area.Right, area.Bottom), new Vector2(part.Right, part.Bottom)),
            stamp.At(area.Max, part.Max),
            stamp.At(new Vector2(area.Left, area.Top), new Vector2(part.Left, part.Top)));
    }

    /// <summary>
    /// False sends the quad on as triangles, whose vertices can carry a coloured tint; DrawImage
    /// takes only an alpha.
    /// </summary>
    private bool TryDrawDirectly(in Stamp stamp, Rect part, Rect area)
    {
        // Skia's images run from the top down.
        var toPixels = ToSkia(Matrix3x2.CreateScale(1, -1) * stamp.ToPixels);
        // Negated heights cancel the flip in the matrix: 10 to 30 becomes a top of -30 and a
        // bottom of -10.
        SKRect flipped = new(area.Left, -area.Top, area.Right, -area.Bottom);
        if (stamp.IsSolid)
        {
            _batch.DrawSolid(flipped, toPixels, stamp.Tint);
            return true;
        }

        if (stamp.Tint.WithAlpha(255) != SKColors.White)
            return false;

        Vector2 min = stamp.Region.At(part.Min), max = stamp.Region.At(part.Max);
        _batch.DrawImage(new SKRect(min.X, max.Y, max.X, min.Y), flipped, toPixels, stamp.Tint.Alpha);
        return true;
    }

    // Eighths of a turn end at the corners and the middles of the sides, so each is one triangle.
    private void AddSector(in Stamp stamp, Rect area, float fill, int turn)
    {
        var center = stamp.At(area.Center, new Vector2(0.5f));
        // A fill of 0.3 gives 2.4 eighths, so three triangles, the last ending at 0.3.
        for (var eighth = 0; eighth < fill * 8; eighth++)
        {
            Vector2 from = Rim(eighth / 8f, turn), to = Rim(Math.Min((eighth + 1) / 8f, fill), turn);
            _batch.AddTriangle(center, stamp.At(area.At(from), from), stamp.At(area.At(to), to));
        }

        // Starts at the top middle. Dividing by the larger component pushes the circle out to the
        // square: an eighth clockwise lands on (1, 1).
        static Vector2 Rim(float fraction, int turn)
        {
            var (sin, cos) = MathF.SinCos(fraction * MathF.Tau * turn);
            return new Vector2(0.5f) + new Vector2(sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
        }
    }

    private readonly record struct Stamp(AtlasRegion Region, Matrix3x2 ToPixels, SKColor Tint, bool IsSolid = false)
    {
        public Vertex At(Vector2 point, Vector2 fraction) => new(Vector2.Transform(point, ToPixels), Region.At(fraction), Tint);
    }
}
