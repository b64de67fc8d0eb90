namespace Emberwall.Engine.Text;

/// <summary>Breaks a shaped text into lines.</summary>
internal static class TextWrapper
{
    // A text must fit a box of exactly its own measured width, whatever the rounding on the way.
    public const float Tolerance = 0.01f;

    /// <summary>Fills <paramref name="lines"/> for a width in ems, and answers whether every word stayed whole.</summary>
    public static bool Wrap(ShapedText text, float width, List<TextLine> lines)
    {
        lines.Clear();
        bool wordsAreWhole = true;
        int start = 0;
        int lastBreak = 0;
        int lastCut = 0;
        float pen = 0;
        for (int i = 0; i < text.Clusters.Count; i++)
        {
            char c = text.CharAt(i);
            if (c == '\n')
            {
                lines.Add(Line(text, start, i));
                (start, pen) = (i + 1, 0);
                continue;
            }

            if (i > start && LineBreaks.IsAllowed(text.CharAt(i - 1), c))
            {
                lastBreak = i;
            }
            else if (i > start && LineBreaks.IsAllowedInsideWord(text.CharAt(i - 1), c))
            {
                lastCut = i;
            }

            pen += text.Clusters[i].Advance;
            if (pen > width + Tolerance && i > start && !LineBreaks.IsSpace(c))
            {
                int end = lastBreak > start ? lastBreak : lastCut > start ? lastCut : i;
                wordsAreWhole &= lastBreak > start;
                lines.Add(Line(text, start, end));
                (start, pen, i) = (end, 0, end - 1);
            }
        }

        lines.Add(Line(text, start, text.Clusters.Count));
        return wordsAreWhole;
    }

    public static float WidthOf(ShapedText text, int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
        {
            width += text.Clusters[i].Advance;
        }

        return width;
    }

    private static TextLine Line(ShapedText text, int start, int end)
    {
        int inked = end;
        while (inked > start && LineBreaks.IsSpace(text.CharAt(inked - 1)))
        {
            inked--;
        }

        return new TextLine(start, end, WidthOf(text, start, inked));
    }
}
