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
        int paragraph = 0;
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
                KeepLastLetterCompany(text, width, lines, paragraph);
                (start, pen, paragraph) = (i + 1, 0, lines.Count);
                continue;
            }

            if (i > start && LineBreaks.IsAllowed(text.CharBefore(i), c))
            {
                lastBreak = i;
            }
            else if (i > start && LineBreaks.IsAllowedInsideWord(text.CharBefore(i), c))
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
        KeepLastLetterCompany(text, width, lines, paragraph);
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

    // A Chinese or Japanese paragraph whose last line holds one letter, perhaps with its closing marks, takes a letter
    // or more from the line above, at the latest place where that line may break and so long as both still fit.
    private static void KeepLastLetterCompany(ShapedText text, float width, List<TextLine> lines, int paragraph)
    {
        if (lines.Count - paragraph < 2 || !IsOneLetter(text, lines[^1].Start, lines[^1].End))
        {
            return;
        }

        var (above, last) = (lines[^2], lines[^1]);
        for (int end = above.End - 1; end > above.Start + 1; end--)
        {
            if (WidthOf(text, end, last.End) > width + Tolerance)
            {
                return;
            }

            if (LineBreaks.IsAllowed(text.CharBefore(end), text.CharAt(end)))
            {
                lines[^2] = Line(text, above.Start, end);
                lines[^1] = Line(text, end, last.End);
                return;
            }
        }
    }

    private static bool IsOneLetter(ShapedText text, int start, int end)
    {
        int letters = 0;
        for (int i = start; i < end; i++)
        {
            char c = text.CharAt(i);
            if (LineBreaks.IsIdeographOrKana(c))
            {
                letters++;
            }
            else if (!LineBreaks.IsClosing(c) && !LineBreaks.IsSpace(c))
            {
                return false;
            }
        }

        return letters == 1;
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
