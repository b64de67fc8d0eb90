namespace Emberwall.Engine.Text;

/// <summary>A shaped text set into lines at one size. Its points count from the top left corner of its box, y down.</summary>
internal sealed partial class TextBlock(ShapedText text, TextStyle style, TextAlign align)
{
    private const float ShrinkStep = 0.04f;

    private readonly List<TextLine> _lines = [];
    private float _boxWidth;
    private ShapedText? _ellipsis;

    public ShapedText Text => text;

    public float FontSize { get; private set; } = style.Size;

    public int LineCount => _lines.Count;

    public float LineHeight => FontSize * style.LineHeight;

    public float Width => _lines.Max(line => line.Width) * FontSize;

    public float Height => _lines.Count * LineHeight;

    /// <summary>Even the smallest size was too large, so the text ends in an ellipsis.</summary>
    public bool IsCut => _ellipsis is not null;

    /// <summary>Wraps at full size, however many lines that takes.</summary>
    public TextBlock Flow(float width)
    {
        Wrap(width, 1);
        return this;
    }

    /// <summary>
    /// Takes the largest size at which the text fits the box; it splits a word only when shrinking cannot save it. Down to
    /// <paramref name="wrapBelow"/> of its size, a text shrinks on the lines that its line feeds give it before it wraps.
    /// </summary>
    public TextBlock Fit(Vector2 box, int maxLines, float minScale, float wrapBelow = 1)
    {
        int given = text.Text.AsSpan().Count('\n') + 1;
        maxLines = Math.Max(maxLines, given);
        if (wrapBelow < 1 && maxLines > given && TryShrink(box, given, Math.Max(minScale, wrapBelow), keepWords: true))
        {
            return this;
        }

        if (!TryShrink(box, maxLines, minScale, keepWords: true) && !TryShrink(box, maxLines, minScale, keepWords: false))
        {
            Cut(Math.Max(1, Math.Min(maxLines, LinesThatFit(box.Y))));
        }

        return this;
    }

    /// <summary>The top of the caret that stands before a character.</summary>
    public Vector2 CaretAt(int textIndex)
    {
        int cluster = text.Clusters.FindIndex(candidate => candidate.TextIndex >= textIndex);
        cluster = cluster < 0 ? text.Clusters.Count : cluster;
        int row = _lines.FindLastIndex(line => line.Start <= cluster);
        return new Vector2(LeftOf(row) + TextWrapper.WidthOf(text, _lines[row].Start, cluster) * FontSize, row * LineHeight);
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        int row = Math.Clamp((int)MathF.Floor(point.Y / LineHeight), 0, _lines.Count - 1);
        var line = _lines[row];

        // The very end of a wrapped line is the start of the next one.
        int last = row + 1 < _lines.Count && _lines[row + 1].Start == line.End ? line.End - 1 : line.End;
        int cluster = line.Start;
        for (float x = LeftOf(row); cluster < last && point.X > x + text.Clusters[cluster].Advance * FontSize / 2; cluster++)
        {
            x += text.Clusters[cluster].Advance * FontSize;
        }

        return cluster < text.Clusters.Count ? text.Clusters[cluster].TextIndex : text.Text.Length;
    }

    /// <summary>For each line that a range of characters touches: the top left corner and the width of what it covers.</summary>
    public IEnumerable<(Vector2 Corner, float Width)> Cover(int start, int end)
    {
        Vector2 from = CaretAt(start), to = CaretAt(end);
        int firstRow = (int)MathF.Round(from.Y / LineHeight), lastRow = (int)MathF.Round(to.Y / LineHeight);
        for (int row = firstRow; row <= lastRow; row++)
        {
            float left = row == firstRow ? from.X : LeftOf(row);
            float right = row == lastRow ? to.X : LeftOf(row) + _lines[row].Width * FontSize;
            yield return (new Vector2(left, row * LineHeight), right - left);
        }
    }

    private bool TryShrink(Vector2 box, int maxLines, float minScale, bool keepWords)
    {
        for (float scale = 1; ; scale = Math.Max(minScale, scale - ShrinkStep))
        {
            bool wordsAreWhole = Wrap(box.X, scale);
            if ((wordsAreWhole || !keepWords) && _lines.Count <= Math.Min(maxLines, LinesThatFit(box.Y)))
            {
                return true;
            }

            if (scale <= minScale)
            {
                return false;
            }
        }
    }

    // The leading above the first line and below the last may stick out: it holds no ink.
    private int LinesThatFit(float height) => (int)Math.Min(MathF.Floor((height - FontSize) / LineHeight) + 1, short.MaxValue);

    private bool Wrap(float width, float scale)
    {
        _boxWidth = width;
        FontSize = style.Size * scale;
        return TextWrapper.Wrap(text, width / FontSize, _lines);
    }

    private void Cut(int keptLines)
    {
        if (keptLines >= _lines.Count)
        {
            return;
        }

        _ellipsis = Typesetter.Shape("…", isRich: false, style.Weight);
        _lines.RemoveRange(keptLines, _lines.Count - keptLines);
        int start = _lines[^1].Start;
        float width = _ellipsis.Clusters[0].Advance;
        int kept = start;
        for (; kept < text.Clusters.Count && text.CharAt(kept) != '\n'; kept++)
        {
            if ((width + text.Clusters[kept].Advance) * FontSize > _boxWidth)
            {
                break;
            }

            width += text.Clusters[kept].Advance;
        }

        _lines[^1] = new TextLine(start, kept, width);
    }

    private float LeftOf(int row) => align switch
    {
        TextAlign.Left => 0,
        TextAlign.Center => (_boxWidth - _lines[row].Width * FontSize) / 2,
        _ => _boxWidth - _lines[row].Width * FontSize,
    };
}
