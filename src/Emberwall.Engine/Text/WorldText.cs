namespace Emberwall.Engine.Text;

/// <summary>
/// One plain line centred on its node in the world, cheap enough for hundreds of damage numbers. The style's size is in canvas
/// units, and the visual's colour tints the letters but not their outline.
/// </summary>
public sealed class WorldText(TextStyle style) : Drawable
{
    private readonly List<GlyphSprites> glyphs = [];
    private char[] characters = new char[16];
    private int length;
    private bool isStale;
    private float width;

    public TextStyle TextStyle
    {
        get;
        set => (field, isStale) = (value, true);
    } = style;

    public string Text
    {
        get => new(characters, 0, length);
        set => SetText(value);
    }

    /// <summary>Changes the text without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        characters = text.Length > characters.Length ? new char[text.Length] : characters;
        text.CopyTo(characters);
        (length, isStale) = (text.Length, true);
    }

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (isStale)
        {
            LookUpGlyphs();
        }

        var fromEms = Matrix3x2.CreateScale(TextStyle.Size / Sprite.UnitsPerWorldUnit) * toScreen;
        if (TextStyle.Outline > 0)
        {
            // The outline lies under the letters too, so it fades faster, or they would darken as they go.
            DrawRow(painter, fromEms, style with { Tint = TextStyle.OutlineColor.Faded(style.Tint.A * style.Tint.A) }, outlines: true);
        }

        DrawRow(painter, fromEms, style with { Tint = TextStyle.Color * style.Tint }, outlines: false);
    }

    private void DrawRow(Painter painter, in Matrix3x2 fromEms, in SpriteStyle style, bool outlines)
    {
        float pen = -width / 2;
        foreach (var glyph in glyphs)
        {
            painter.Draw(outlines ? glyph.Outline : glyph.Body, glyph.Area with { X = glyph.Area.X + pen }, fromEms, style);
            pen += glyph.Advance;
        }
    }

    private void LookUpGlyphs()
    {
        glyphs.Clear();
        (width, isStale) = (0, false);
        foreach (char character in characters.AsSpan(0, length))
        {
            glyphs.Add(GlyphSprites.Of(character, TextStyle));
            width += glyphs[^1].Advance;
        }
    }
}
