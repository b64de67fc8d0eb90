namespace Emberwall.Engine.Text;

/// <summary>The smallest piece of a text that is never split: a letter with its marks, an icon or a line feed.</summary>
/// <param name="TextIndex">Where it starts in the visible text.</param>
/// <param name="Advance">Its width in ems.</param>
internal readonly record struct Cluster(int TextIndex, float Advance)
{
    public FontFace? Face { get; init; }

    public int FirstGlyph { get; init; }

    public int GlyphCount { get; init; }

    public Color? Color { get; init; }

    public Sprite? Icon { get; init; }
}
