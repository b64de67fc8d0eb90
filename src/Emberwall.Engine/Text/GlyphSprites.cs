using SkiaSharp;

namespace Emberwall.Engine.Text;

/// <summary>One character as two white sprites, its body and its outline, so that it batches with everything else in the world.</summary>
internal sealed class GlyphSprites
{
    /// <summary>The canvas units to the em at the sprites' natural size.</summary>
    private const float Em = 48;

    private static readonly HostLocal<Dictionary<(char, FontWeight, float, float), GlyphSprites>> Made = new(() => []);

    private GlyphSprites(char character, TextStyle style)
    {
        var face = Fonts.For(character, style.Weight, Typesetter.Language) ?? Fonts.Bundled(style.Weight);
        string text = character.ToString();
        using var font = face.AtSize(Em);
        Advance = font.MeasureText(text, out var ink) / Em;
        float margin = (style.Outline + style.Shadow) * Em + 2;
        ink.Inflate(margin, margin);
        Area = new Rect(ink.Left / Em, -ink.Bottom / Em - TextBlock.CapitalMiddle, ink.Width / Em, ink.Height / Em);
        Body = Make(0, 0);
        Outline = Make(style.Outline, style.Shadow);

        Sprite Make(float outline, float shadow) => new(text, new Vector2(ink.Width, ink.Height), canvas =>
        {
            using var sized = face.AtSize(Em);
            using SKPaint paint = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            (paint.Style, paint.StrokeWidth) = (outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, 2 * outline * Em);
            canvas.DrawText(text, -ink.Left, -ink.Top, SKTextAlign.Left, sized, paint);
            if (shadow > 0)
            {
                canvas.DrawText(text, -ink.Left, shadow * Em - ink.Top, SKTextAlign.Left, sized, paint);
            }
        });
    }

    /// <summary>In ems.</summary>
    public float Advance { get; }

    /// <summary>What the sprites cover, in ems from the pen on the middle of the line.</summary>
    public Rect Area { get; }

    public Sprite Body { get; }

    public Sprite Outline { get; }

    public static void Forget() => Made.Value.Clear();

    public static GlyphSprites Of(char character, TextStyle style)
    {
        var key = (character, style.Weight, style.Outline, style.Shadow);
        return Made.Value.TryGetValue(key, out var made) ? made : Made.Value[key] = new GlyphSprites(character, style);
    }
}
