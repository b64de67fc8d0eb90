/*
 * Splits tagged text into the visible string and a list of spans over it. Parse walks the input
 * once, copies ordinary characters, and ends a span where the colour may change or an icon stands.
 * The spans count in the visible string, not in the input; they are in order, never empty, and
 * together cover it. Strip makes the same pass and then drops the icon placeholders.
 */
using System.Text;

namespace Emberwall.Engine.Text;

/// <summary>Reads the tags of a label's text (color, sprite and br); anything else in angle brackets is ordinary text.</summary>
public static class RichText
{
    private const char IconPlaceholder = '\uFFFC';

    /// <summary>The words a reader sees: no tags and no icons.</summary>
    public static string Strip(string text) => Parse(text, []).Replace(IconPlaceholder.ToString(), "");

    internal static string Parse(string text, List<TextSpan> spans)
    {
        var visible = new StringBuilder(text.Length);
        var outer = new Stack<Color?>();
        Color? color = null;
        int spanStart = 0;

        for (int i = 0; i < text.Length; i++)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = close < 0 ? [] : text.AsSpan(i + 1, close - i - 1);
            // In "1 < 2<br>" the first bracket would reach to the end and swallow the real tag.
            // Dropping the match makes that bracket ordinary text, and the second one is then read
            // on its own.
            if (tag.Contains('<'))
            {
                tag = [];
            }

            if (tag.StartsWith("color="))
            {
                EndSpan();
                outer.Push(color);
                // A value that is no colour keeps the current one, but the push above still
                // happens, so its closing tag pops the right entry.
                color = ReadColor(ValueOf(tag)) ?? color;
            }
            else if (tag is "/color")
            {
                EndSpan();
                // On an empty stack this sets null, so a stray closing tag leaves the text in the
                // caller's colour.
                outer.TryPop(out color);
            }
            else if (tag.StartsWith("sprite="))
            {
                EndSpan();
                visible.Append(IconPlaceholder);
                // The icon takes one visible character, and the increment steps past it:
                // "ab<sprite=x>c" gives the spans (0, 2), (2, 1) and (3, 1).
                spans.Add(new TextSpan(spanStart++, 1, null, ValueOf(tag)));
            }
            else if (tag is "br")
            {
                visible.Append('\n');
            }
            else
            {
                visible.Append(text[i]);
                continue;
            }

            // The loop's own increment then steps past the closing bracket.
            i = close;
        }

        EndSpan();
        return visible.ToString();

        void EndSpan()
        {
            if (visible.Length > spanStart)
            {
                spans.Add(new TextSpan(spanStart, visible.Length - spanStart, color));
            }

            spanStart = visible.Length;
        }
    }

    private static string ValueOf(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..].Trim('"').ToString();

    // The two named colours are shades that read on dark panels and on parchment alike.
    private static Color? ReadColor(string value) => value switch
    {
        "green" => Color.Parse("#4cc43a"),
        "red" => Color.Parse("#f0504e"),
        _ => Color.TryParse(value, out var color) ? color : null,
    };
}
