using System.Globalization;

namespace Emberwall.Engine.Ui.Controls;

/// <summary>A text with a caret and a selection. It moves and deletes by whole characters as a reader sees them.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put.</summary>
    public int Anchor { get; private set; }

    public int Start => Math.Min(Caret, Anchor);

    public int End => Math.Max(Caret, Anchor);

    public string Selection => Text[Start..End];

    public int Previous => Caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(Text).Last(index => index < Caret);

    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public int PreviousWord => Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1;

    public int NextWord => Text.AsSpan(Caret).IndexOfAny(' ', '\n') is >= 0 and var gap ? Caret + gap + 1 : Text.Length;

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = select ? Anchor : Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Replaces the selection with as much of a text as keeps the whole within the limit.</summary>
    public void Insert(string text, int limit = int.MaxValue)
    {
        int room = limit - (Text.Length - (End - Start));
        int kept = 0;
        while (kept < text.Length && kept + StringInfo.GetNextTextElementLength(text, kept) is var next && next <= room)
        {
            kept = next;
        }

        int start = Start;
        Text = string.Concat(Text.AsSpan(0, start), text.AsSpan(0, kept), Text.AsSpan(End));
        MoveTo(start + kept);
    }

    /// <summary>Deletes the selection or, when there is none, from the caret to an index.</summary>
    public void DeleteTowards(int index)
    {
        if (Start == End)
        {
            MoveTo(index, select: true);
        }

        Insert("");
    }
}
