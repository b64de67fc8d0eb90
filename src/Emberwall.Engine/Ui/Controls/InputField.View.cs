/*
 * Lays out, scrolls and paints the field's text. Block caches the layout of the text with the
 * composition put in at the caret, and Refresh drops it, so a change to the editor, the
 * composition or the box needs a Refresh before the next use. Text space runs down from TextCorner
 * while the widget's space runs up; Area and IndexAt convert between them.
 */
namespace Emberwall.Engine.Ui.Controls;

public partial class InputField
{
    private const float CaretWidth = 2.5f;
    private const double BlinkSeconds = 1.06;

    private TextBlock? _block;
    private Vector2 _scroll;
    private double _lastEdit;

    public Color SelectionColor { get; set; } = Color.Hex(0x5cc2ff).Faded(0.45f);

    Rect ITextTarget.CaretOnScreen => Area(CaretCorner, CaretWidth).Transformed(WorldMatrix);

    private Rect Box => Padding.Shrink(Bounds);

    /// <summary>
    /// A single line never wraps; several wrap short of the box by the caret's width, so that a
    /// caret at the end of a full line still fits.
    /// </summary>
    private TextBlock Block => _block ??= new TextBlock(
        new ShapedText(Text.Insert(_editor.Caret, _composition), isRich: false, _style.Weight, Typesetter.Language), _style, TextAlign.Left)
        .Flow(IsMultiline ? Box.Width - CaretWidth : float.PositiveInfinity);

    private Vector2 CaretCorner => Block.CaretAt(_editor.Caret + _composition.Length);

    private Vector2 TextCorner => new(Box.Left - _scroll.X, IsMultiline ? Box.Top + _scroll.Y : Box.Center.Y + Block.LineHeight / 2);

    protected override float MeasureHeight(float width) => _style.Size * _style.LineHeight;

    protected override void Arrange(Rect content)
    {
        base.Arrange(content);
        Refresh();
    }

    private protected override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group)
    {
        // A single line is clipped to the widget's full height, so that vertical padding does not
        // cut its glyphs.
        painter.PushClip(IsMultiline ? Box : Box with { Y = Bounds.Y, Height = Size.Y }, toScreen);
        if (_editor.Start != _editor.End)
        {
            foreach (var (corner, width) in Block.Cover(_editor.Start, _editor.End))
            {
                painter.FillRect(Area(corner, width), toScreen, SelectionColor);
            }
        }

        Block.Draw(painter, TextCorner, toScreen, _style.Color, group);
        if (_composition.Length > 0)
        {
            foreach (var (corner, width) in Block.Cover(_editor.Caret, _editor.Caret + _composition.Length))
            {
                painter.FillRect(Area(corner, width) with { Height = CaretWidth }, toScreen, _style.Color);
            }
        }

        // Refresh resets _lastEdit, so the caret shows for 0.53 seconds after an edit or a move,
        // then hides for 0.53.
        if (IsFocused && (Time.Real.Now - _lastEdit) % BlinkSeconds < BlinkSeconds / 2)
        {
            painter.FillRect(Area(CaretCorner, CaretWidth), toScreen, _style.Color);
        }

        painter.PopClip();
    }

    /// <summary>A piece of a line, from the text's space to the widget's.</summary>
    private Rect Area(Vector2 corner, float width) =>
        new(TextCorner.X + corner.X, TextCorner.Y - corner.Y - Block.LineHeight, width, Block.LineHeight);

    private int IndexAt(Vector2 screenPoint) => Block.IndexAt((ToLocal(screenPoint) - TextCorner) * new Vector2(1, -1));

    private void Refresh()
    {
        _block = null;
        _lastEdit = Time.Real.Now;
        Placeholder?.Enabled = Text.Length + _composition.Length == 0;

        Vector2 caretSize = new(CaretWidth, Block.LineHeight);
        var farthest = new Vector2(Math.Max(Block.Width, CaretCorner.X) + CaretWidth, Block.Height) - Box.Size;
        // Scrolls only as far as the caret needs. In a box 100 wide, a caret at 150 turns a scroll
        // of 0 into 52.5; from there a caret at 60 changes nothing, and one at 20 brings it back
        // to 20.
        var showingCaret = Vector2.Max(Vector2.Min(_scroll, CaretCorner), CaretCorner + caretSize - Box.Size);
        _scroll = IsFocused ? Vector2.Max(Vector2.Zero, Vector2.Min(showingCaret, farthest)) : Vector2.Zero;
    }
}
