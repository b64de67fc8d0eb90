/*
 * Turns typing, keys, pointer presses and text set by code into changes of one TextEditor, which
 * holds the text, caret and selection. Changes that are to be announced run inside Edit, which
 * refreshes the view and raises Changed only if the text came out different; mere caret moves call
 * Refresh themselves. Text still being composed waits in _composition until OnText commits it. The
 * input device keeps the focus, so the field holds no flag for it.
 */
namespace Emberwall.Engine.Ui.Controls;

/// <summary>A text that the player edits. It draws only the text, the caret and the selection: put it on a plate.</summary>
public partial class InputField : Widget, IPressHandler, IDragHandler, ITextTarget
{
    private readonly TextEditor _editor = new();
    private readonly TextStyle _style;
    /// <summary>
    /// Drawn at the caret but not yet part of Text; Accepts and CharacterLimit apply to it only
    /// once it is committed.
    /// </summary>
    private string _composition = "";

    public InputField(TextStyle style, Label? placeholder = null)
        : base(placeholder)
    {
        this._style = style;
        Placeholder = placeholder;
        Add(new Ticker(Tick, Blur));
    }

    /// <summary>Raised on every change of the text, whether the player or code made it.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Raised by the Enter key of a field with one line.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the keyboard.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Shows while the field is empty.</summary>
    public Label? Placeholder { get; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _editor.Text;
        set => Edit(() => SetWithoutNotice(value ?? ""));
    }

    /// <summary>The longest text allowed; zero for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsMultiline { get; init; }

    /// <summary>Says which characters the player may enter; with none, all that print.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsFocused => InputDevice.Current.Focus == this;

    private int Limit => CharacterLimit > 0 ? CharacterLimit : int.MaxValue;

    /// <summary>A listener that rewrites what was just typed leaves the caret where it was, counted from the end.</summary>
    public void SetWithoutNotice(string text)
    {
        // Read before SelectAll moves the caret. In "12345" with the caret after the 2, three
        // characters follow it; rewritten as "12,345", the caret lands at 6 - 3 = 3, still before
        // "345".
        int fromEnd = _editor.Text.Length - _editor.Caret;
        _editor.SelectAll();
        _editor.Insert(text, Limit);
        _editor.MoveTo(_editor.Text.Length - fromEnd);
        Refresh();
    }

    public void Focus()
    {
        if (IsLive && IsInteractable)
        {
            InputDevice.Current.Focus = this;
            // Comes after the focus is set, because Refresh scrolls to the caret only in a focused
            // field.
            Refresh();
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            InputDevice.Current.Focus = null;
        }
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        Focus();
        _editor.MoveTo(IndexAt(pointer.Position));
        Refresh();
    }

    bool IDragHandler.WantsDrag(PointerEvent pointer) => IsFocused;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        // Keeps the anchor where the press put it, so the selection grows from there.
        _editor.MoveTo(IndexAt(pointer.Position), select: true);
        Refresh();
    }

    void ITextTarget.OnText(string text)
    {
        // Emptied first, or the Refresh in Edit would lay out the composition beside the text that
        // replaces it.
        _composition = "";
        Edit(() => Type(text));
    }

    void ITextTarget.OnComposition(string text) => Edit(() =>
    {
        _composition = text;
        if (text.Length > 0)
        {
            // A composition replaces the selection, as typing does; an empty one deletes nothing.
            _editor.Insert("");
        }
    });

    void ITextTarget.OnKey(Key key, KeyModifiers modifiers)
    {
        // While a character is being composed the keys belong to the input method.
        if (_composition.Length > 0)
        {
            return;
        }

        if (key == Key.Enter && !IsMultiline)
        {
            Submitted.Raise(Text);
        }
        else if (key == Key.Escape)
        {
            Blur();
        }
        else
        {
            Edit(() => Apply(key, modifiers.HasFlag(KeyModifiers.Shift), modifiers.HasFlag(KeyModifiers.Shortcut)));
        }
    }

    void ITextTarget.OnFocusLost()
    {
        // Commits what was being composed, so that EditEnded carries it and Changed, if due, comes
        // first.
        if (_composition.Length > 0)
        {
            ((ITextTarget)this).OnText(_composition);
        }

        _editor.MoveTo(_editor.Caret);
        Refresh();
        EditEnded.Raise(Text);
    }

    private void Apply(Key key, bool select, bool shortcut)
    {
        // Without Shift, an arrow closes a selection instead of stepping: with 2 to 5 selected,
        // Left goes to 2 and Right to 5.
        bool collapses = !select && _editor.Start != _editor.End;
        int previous = shortcut ? _editor.PreviousWord : _editor.Previous;
        int next = shortcut ? _editor.NextWord : _editor.Next;
        switch (key)
        {
            case Key.Left:
                _editor.MoveTo(collapses ? _editor.Start : previous, select);
                break;
            case Key.Right:
                _editor.MoveTo(collapses ? _editor.End : next, select);
                break;
            case Key.Up or Key.Down:
                _editor.MoveTo(Block.IndexAt(CaretCorner + new Vector2(0, Block.LineHeight * (key == Key.Up ? -0.5f : 1.5f))), select);
                break;
            case Key.Home or Key.End:
                float edge = key == Key.Home ? float.NegativeInfinity : float.PositiveInfinity;
                _editor.MoveTo(Block.IndexAt(new Vector2(edge, CaretCorner.Y + Block.LineHeight / 2)), select);
                break;
            case Key.Backspace or Key.Delete:
                _editor.DeleteTowards(key == Key.Backspace ? previous : next);
                break;
            case Key.Enter:
                Type("\n");
                break;
            case Key.A when shortcut:
                _editor.SelectAll();
                break;
            case Key.C or Key.X when shortcut && _editor.Start != _editor.End:
                Device.Current.Clipboard = _editor.Selection;
                if (key == Key.X)
                {
                    _editor.Insert("");
                }

                break;
            case Key.V when shortcut:
                Type(Device.Current.Clipboard);
                break;
        }
    }

    private void Type(string text)
    {
        // In a field with one line, a pasted "a\r\nb" becomes "a b". Other control characters,
        // such as tabs, are dropped.
        var printable = text.ReplaceLineEndings(IsMultiline ? "\n" : " ").Where(c => c == '\n' || !char.IsControl(c));
        // When the filters leave nothing, the selection stays as it was.
        if (string.Concat(printable.Where(c => Accepts?.Invoke(c) ?? true)) is { Length: > 0 } accepted)
        {
            _editor.Insert(accepted, Limit);
        }
    }

    private void Edit(Action edit)
    {
        string before = Text;
        edit();
        Refresh();
        // A listener may set Text and so enter Edit again; this test ends the chain once a rewrite
        // changes nothing.
        if (Text != before)
        {
            Changed.Raise(Text);
        }
    }

    private void Tick()
    {
        // Focus tests this only on entry, so a field switched off later gives up the keyboard
        // here.
        if (!IsInteractable)
        {
            Blur();
        }
    }
}
