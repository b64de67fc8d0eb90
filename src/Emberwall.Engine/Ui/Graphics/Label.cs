namespace Emberwall.Engine.Ui.Graphics;

/// <summary>A text that wraps to its width, shrinks when it still does not fit, and as a last resort ends in an ellipsis.</summary>
public class Label : Graphic
{
    private TextBlock? _block;
    private Vector2 _blockBox;

    public Label(string? text = "", TextStyle? style = null)
        : base([])
    {
        Text = text;
        Style = style ?? TextStyle.Default;
    }

    /// <summary>May hold line feeds and the tags of <see cref="RichText"/>.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Restyle(ref field, value ?? "");
    } = "";

    /// <summary>Setting a style also sets the label's colour.</summary>
    public TextStyle Style
    {
        get;
        set
        {
            Restyle(ref field, value);
            Color = value.Color;
        }
    } = TextStyle.Default;

    public TextAlign TextAlign
    {
        get;
        set => Restyle(ref field, value);
    } = TextAlign.Center;

    /// <summary>Where the lines sit when the label is taller than they are.</summary>
    public Align VerticalTextAlign { get; set; } = Align.Center;

    /// <summary>Off for whatever a player wrote, so that tags in it show as typed.</summary>
    public bool IsRich
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>The most lines that wrapping may make; line feeds always get theirs.</summary>
    public int MaxLines
    {
        get;
        set => Restyle(ref field, value);
    } = int.MaxValue;

    /// <summary>The fraction of its size that the text may shrink to.</summary>
    public float MinScale
    {
        get;
        set => Restyle(ref field, Math.Clamp(value, 0.1f, 1));
    } = 0.5f;

    /// <summary>The fraction of its size that the text shrinks to before it takes more lines; 1 wraps first.</summary>
    public float WrapBelow
    {
        get;
        set => Restyle(ref field, Math.Clamp(value, 0.1f, 1));
    } = 1;

    public string PlainText => IsRich ? RichText.Strip(Text) : Text;

    /// <summary>The size that the text has shrunk to in its present rectangle.</summary>
    public float FittedSize => Block.FontSize;

    public int LineCount => Block.LineCount;

    /// <summary>The text does not fit its present rectangle even at its smallest.</summary>
    public bool IsOverflowing => Text.Length > 0 && (Block.IsCut || Block.FontSize > Padding.Shrink(Bounds).Height);

    /// <summary>Where each line of the text lies on the screen, from its lowest edge to its highest, the first line first.</summary>
    public IReadOnlyList<(float Low, float High)> ScreenLines()
    {
        var box = Padding.Shrink(Bounds);
        if (box.Height <= 0 || Size.Y <= 0)
        {
            return [];
        }

        var screen = ScreenRect;
        float scale = screen.Height / Bounds.Height, height = Block.LineHeight;
        float top = box.Top - (box.Height - Block.Height) * Extent.Lead(VerticalTextAlign);
        float ToScreen(float y) => screen.Bottom + (y - Bounds.Bottom) * scale;
        return [.. Enumerable.Range(0, Block.LineCount).Select(line => (ToScreen(top - (line + 1) * height), ToScreen(top - line * height)))];
    }

    /// <summary>The characters that no font has, and the names of inline icons that do not exist.</summary>
    public IReadOnlyList<string> MissingGlyphs => Shaped.Missing;

    private ShapedText Shaped => Typesetter.Shape(Text, IsRich, Style.Weight);

    private TextBlock Block
    {
        get
        {
            var box = Padding.Shrink(Bounds).Size;
            if (_block is null || box != _blockBox)
            {
                (_block, _blockBox) = (NewBlock().Fit(box, MaxLines, MinScale, WrapBelow), box);
            }

            return _block;
        }
    }

    protected override float MeasureWidth() => NewBlock().Flow(float.PositiveInfinity).Width;

    // A line that has shrunk keeps its full height, so that it stays level with its neighbours.
    protected override float MeasureHeight(float width) =>
        Math.Max(
            NewBlock().Fit(new Vector2(width, float.PositiveInfinity), MaxLines, MinScale, WrapBelow).Height,
            Style.Size * Style.LineHeight);

    private protected override void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group)
    {
        var box = Padding.Shrink(Bounds);
        float top = box.Top - (box.Height - Block.Height) * Extent.Lead(VerticalTextAlign);
        Block.Draw(painter, new Vector2(box.Left, top), toScreen, Color, group);
    }

    private TextBlock NewBlock() => new(Shaped, Style, TextAlign);

    private void Restyle<T>(ref T field, T value) => _block = Change(ref field, value) ? null : _block;
}
