namespace Emberwall.Engine.Text;

/// <summary>
/// Many short plain lines in one style, drawn by a single visual, for crowds of numbers that would cost a node and two
/// components apiece. Each line is centred on its own place in the world, with its own scale, colour and layer; the colour
/// tints the letters but not their outline. Lines of the same text share one run of glyphs, so that a line is laid out once
/// for all its copies. Lower layers are drawn first, and within a layer the older lines.
/// </summary>
public sealed class WorldLabels(TextStyle style) : Drawable
{
    /// <summary>More texts than this and the shared runs start again, so that a long battle of varied numbers stays small.</summary>
    private const int MostRuns = 4096;

    /// <summary>The shared runs by their text, looked up by a span of characters; made once, as a lookup tests its key's comparer.</summary>
    private readonly Dictionary<string, GlyphRun>.AlternateLookup<ReadOnlySpan<char>> _runs =
        new Dictionary<string, GlyphRun>().GetAlternateLookup<ReadOnlySpan<char>>();
    private readonly BlockQueue<Line> _lines = new();
    private int _lowestLayer = int.MaxValue;
    private int _highestLayer = int.MinValue;

    public TextStyle TextStyle => style;

    public int Count => _lines.Count;

    /// <summary>
    /// Poses the lines just before they are drawn. Lines whose pose follows from the clock alone need it only then, so an
    /// owner that sets this pays nothing for its lines in a frame that is not drawn.
    /// </summary>
    public Action? Posing { get; set; }

    /// <summary>Adds a line at the end, with no scale until it is posed, and answers its index.</summary>
    public int Add(ReadOnlySpan<char> text, Color color, int layer)
    {
        (_lowestLayer, _highestLayer) = (Math.Min(_lowestLayer, layer), Math.Max(_highestLayer, layer));
        return _lines.Add(new Line { Run = RunOf(text), Color = color, Layer = layer });
    }

    /// <param name="alpha">Fades the letters, and their outline faster, or the letters would darken as they go.</param>
    public void Pose(int index, Vector2 position, float scale, float alpha)
    {
        ref var line = ref _lines[index];
        (line.Position, line.Scale, line.Alpha) = (position, scale, alpha);
    }

    public string TextAt(int index) => _lines[index].Run.Text;

    /// <summary>Drops the first lines; those after them move down, in their order and keeping their poses.</summary>
    public void RemoveFirst(int count) => _lines.RemoveFirst(count);

    /// <summary>Drops every line from the given index on.</summary>
    public void Truncate(int count) => _lines.Truncate(count);

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        Posing?.Invoke();
        for (int layer = _lowestLayer; Count > 0 && layer <= _highestLayer; layer = NextLayer(layer))
        {
            for (int i = 0; i < Count; i++)
            {
                ref readonly var line = ref _lines[i];
                if (line.Layer == layer)
                {
                    DrawLine(painter, line, toScreen, style);
                }
            }
        }
    }

    private int NextLayer(int layer)
    {
        int next = int.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            int other = _lines[i].Layer;
            next = other > layer && other < next ? other : next;
        }

        return next;
    }

    private void DrawLine(Painter painter, in Line line, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (line.Scale <= 0 || line.Alpha <= 0)
        {
            return;
        }

        var fromEms = Matrix3x2.CreateScale(TextStyle.Size * line.Scale / Sprite.UnitsPerWorldUnit)
            * Matrix3x2.CreateTranslation(line.Position) * toScreen;
        var tint = line.Color.WithAlpha(line.Color.A * line.Alpha) * style.Tint;
        if (TextStyle.Outline > 0)
        {
            DrawRow(painter, line.Run, fromEms, style with { Tint = TextStyle.OutlineColor.Faded(tint.A * tint.A) }, outlines: true);
        }

        DrawRow(painter, line.Run, fromEms, style with { Tint = TextStyle.Color * tint }, outlines: false);
    }

    private static void DrawRow(Painter painter, GlyphRun run, in Matrix3x2 fromEms, in SpriteStyle style, bool outlines)
    {
        float pen = -run.Width / 2;
        foreach (var glyph in run.Glyphs)
        {
            painter.Draw(outlines ? glyph.Outline : glyph.Body, glyph.Area with { X = glyph.Area.X + pen }, fromEms, style);
            pen += glyph.Advance;
        }
    }

    private GlyphRun RunOf(ReadOnlySpan<char> text)
    {
        if (_runs.TryGetValue(text, out var run))
        {
            return run;
        }

        if (_runs.Dictionary.Count >= MostRuns)
        {
            _runs.Dictionary.Clear();
        }

        run = new GlyphRun(text.ToString(), TextStyle);
        _runs.Dictionary[run.Text] = run;
        return run;
    }

    private struct Line
    {
        public GlyphRun Run;
        public Vector2 Position;
        public float Scale;
        public float Alpha;
        public Color Color;
        public int Layer;
    }

    private sealed class GlyphRun
    {
        public GlyphRun(string text, TextStyle style)
        {
            (Text, Glyphs) = (text, new GlyphSprites[text.Length]);
            for (int i = 0; i < text.Length; i++)
            {
                Glyphs[i] = GlyphSprites.Of(text[i], style);
                Width += Glyphs[i].Advance;
            }
        }

        public string Text { get; }

        public GlyphSprites[] Glyphs { get; }

        public float Width { get; }
    }
}
