namespace Emberwall.Engine.Text;

/// <summary>
/// One plain line centred on its node in the world, cheap enough for hundreds of damage numbers. The style's size is in canvas
/// units, and the visual's colour tints the letters but not their outline.
/// </summary>
public sealed class WorldText(TextStyle style) : Drawable
{
    private readonly List<GlyphSprites> _glyphs = [];
    private char[] _characters = new char[16];
    private int _length;
    private bool _isStale;
    private float _width;

    public TextStyle TextStyle
    {
        get;
        set => (field, _isStale) = (value, true);
    } = style;

    public string Text
    {
        get => new(_characters, 0, _length);
        set => SetText(value);
    }

    /// <summary>Changes the text without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        _characters = text.Length > _characters.Length ? new char[text.Length] : _characters;
        text.CopyTo(_characters);
        (_length, _isStale) = (text.Length, true);
    }

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (_isStale)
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
        float pen = -_width / 2;
        foreach (var glyph in _glyphs)
        {
            painter.Draw(outlines ? glyph.Outline : glyph.Body, glyph.Area with { X = glyph.Area.X + pen }, fromEms, style);
            pen += glyph.Advance;
        }
    }

    private void LookUpGlyphs()
    {
        _glyphs.Clear();
        (_width, _isStale) = (0, false);
        foreach (char character in _characters.AsSpan(0, _length))
        {
            _glyphs.Add(GlyphSprites.Of(character, TextStyle));
            _width += _glyphs[^1].Advance;
        }
    }
}
