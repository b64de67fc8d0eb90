using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Shaping = HarfBuzzSharp;

namespace Emberwall.Engine.Text;

/// <summary>One typeface, ready to shape and to draw; it never changes, so all hosts share it.</summary>
internal sealed class FontFace
{
    /// <summary>The shaper counts in integers: this many to the em.</summary>
    public const int UnitsPerEm = 2048;

    private readonly SKTypeface _typeface;
    private readonly Shaping.Font _shaper;

    public FontFace(SKTypeface typeface)
    {
        _typeface = typeface;
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Shaping.Face(blob, index);
        _shaper = new Shaping.Font(face);
        _shaper.SetScale(UnitsPerEm, UnitsPerEm);
        _shaper.SetFunctionsOpenType();
    }

    public string Family => _typeface.FamilyName;

    public bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    // Without ligatures every letter keeps a place of its own for the caret.
    public void Shape(Shaping.Buffer buffer) => _shaper.Shape(buffer, new Shaping.Feature(new Shaping.Tag('l', 'i', 'g', 'a'), 0));

    public SKFont AtSize(float size) => new(_typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        BaselineSnap = false,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };
}
