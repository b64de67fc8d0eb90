/*
 * Turns a text into clusters and glyphs measured in ems. The constructor gets spans from
 * RichText.Parse, or makes a single one for plain text; AddSpan cuts each text span into runs of
 * one face, and AddRun has HarfBuzz shape each run. Shaped clusters point at a slice of Glyphs,
 * while icons and control characters have none. Wrapping therefore needs only the advances, and
 * drawing looks the glyphs up later.
 */
using System.Globalization;
using System.Text;
using Shaping = HarfBuzzSharp;

namespace Emberwall.Engine.Text;

/// <summary>A text turned into glyphs once, in ems, so that wrapping it at any size and width is only arithmetic.</summary>
internal sealed class ShapedText
{
    public const float IconHeight = 1.2f;
    private const float IconMargin = 0.1f;

    public ShapedText(string text, bool isRich, FontWeight weight, string language)
    {
        List<TextSpan> spans = isRich ? [] : [new TextSpan(0, text.Length, null)];
        // Parse also fills the spans, so it must run before the loop below.
        Text = isRich ? RichText.Parse(text, spans) : text;
        using var buffer = new Shaping.Buffer();
        foreach (var span in spans)
        {
            if (span.Icon is null)
            {
                AddSpan(span, weight, language, buffer);
            }
            else
            {
                AddIcon(span.Start, span.Icon);
            }
        }
    }

    /// <summary>The text without its tags.</summary>
    public string Text { get; }

    public List<Cluster> Clusters { get; } = [];

    public List<Glyph> Glyphs { get; } = [];

    /// <summary>The characters that no font has and the icons that no sprite answers to.</summary>
    public List<string> Missing { get; } = [];

    public char CharAt(int cluster) => Text[Clusters[cluster].TextIndex];

    /// <summary>The last character of the cluster before this one, which is a mark when that cluster has marks.</summary>
    public char CharBefore(int cluster) => Text[Clusters[cluster].TextIndex - 1];

    private void AddIcon(int index, string name)
    {
        // An unknown icon gets no cluster: its placeholder stays in Text, but takes no width and
        // is not drawn.
        if (Sprites.Find(name) is { } sprite)
        {
            // The height is fixed and the width follows the sprite's proportions: 40 by 20 gives
            // 1.2 * 40 / 20 + 0.1 = 2.5 ems.
            Clusters.Add(new Cluster(index, IconHeight * sprite.Size.X / sprite.Size.Y + IconMargin) { Icon = sprite });
        }
        else
        {
            Missing.Add(name);
        }
    }

    private void AddSpan(TextSpan span, FontWeight weight, string language, Shaping.Buffer buffer)
    {
        int end = span.Start + span.Length;
        int runStart = span.Start;
        FontFace? runFace = null;
        for (int i = span.Start; i < end;)
        {
            Rune.DecodeFromUtf16(Text.AsSpan(i, end - i), out var rune, out int length);
            var face = FaceFor(rune, runFace, weight, language);
            // A change of face ends the run, which must be shaped before the next cluster is
            // added, or the clusters would leave text order. In "a\nb" the line feed has no face,
            // so "a" is shaped first, then comes the empty cluster, then "b" as a new run.
            if (face != runFace)
            {
                AddRun(runStart, i, runFace, span.Color, buffer);
                (runStart, runFace) = (i, face);
            }

            if (face is null)
            {
                // A cluster without width or glyphs still lets the wrapper see the line feed or
                // zero-width space through CharAt.
                Clusters.Add(new Cluster(i, 0));
            }

            i += length;
        }

        AddRun(runStart, end, runFace, span.Color, buffer);
    }

    private FontFace? FaceFor(Rune rune, FontFace? current, FontWeight weight, string language)
    {
        // A zero-width space only marks where a line may break: it has no glyph and no width in any font.
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.Control || rune.Value == LineBreaks.ZeroWidthSpace)
        {
            return null;
        }

        // A mark stays in the run of the letter before it, even if another font would be chosen
        // for it alone, because the shaper can only place it on its letter within one run.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format)
        {
            return current;
        }

        if (Fonts.For(rune.Value, weight, language) is { } face)
        {
            return face;
        }

        // Added at each occurrence, so a character may be listed more than once. The bundled face
        // still gives it a place in the text.
        Missing.Add(rune.ToString());
        return Fonts.Bundled(weight);
    }

    private void AddRun(int start, int end, FontFace? face, Color? color, Shaping.Buffer buffer)
    {
        if (face is null)
        {
            return;
        }

        buffer.ClearContents();
        // Handing over the whole text with a range, not a substring, makes the shaper's cluster
        // values indices into Text, as TextIndex requires.
        buffer.AddUtf16(Text, start, end - start);
        buffer.GuessSegmentProperties();
        face.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length;)
        {
            int first = Glyphs.Count;
            uint textIndex = infos[i].Cluster;
            float pen = 0;
            // Glyphs with the same cluster value, such as a letter and its mark, form one cluster.
            // Each offset counts from the cluster's start, so it includes the advances before it:
            // after an advance of 1024, an XOffset of -256 gives 768 / 2048 = 0.375 em. The shaper
            // has y up, hence the minus sign.
            for (; i < infos.Length && infos[i].Cluster == textIndex; i++)
            {
                var offset = new Vector2(pen + positions[i].XOffset, -positions[i].YOffset);
                Glyphs.Add(new Glyph((ushort)infos[i].Codepoint, offset / FontFace.UnitsPerEm));
                pen += positions[i].XAdvance;
            }

            Clusters.Add(new Cluster((int)textIndex, pen / FontFace.UnitsPerEm)
            {
                Face = face,
                FirstGlyph = first,
                GlyphCount = Glyphs.Count - first,
                Color = color,
            });
        }
    }
}
