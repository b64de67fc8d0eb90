/*
 * Types, presses keys, drags and composes into one text field and checks the text it ends up with.
 * The constructor shows the field and taps it, so a test starts with the keyboard already directed
 * to it. Input is only queued until a frame is stepped, which Type and Press do before they return
 * the text.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class InputFieldTests : UiTest
{
    private readonly InputField _field;

    public InputFieldTests()
    {
        _field = Show(new InputField(Body, new Label("Name")).Size(300, 50));
        Tap(_field);
    }

    [Fact]
    public void EditingKeepsCharactersWholeAndHonoursTheLimit()
    {
        _field.CharacterLimit = 6;
        // The limit counts UTF-16 units: the text holds 5, and a second emoji would make 7, so it
        // is dropped whole and not halved.
        Assert.Equal("ab😀c", Type("ab😀c😀"));
        Assert.Equal("abc", Press(Key.Left, Key.Backspace));
        Assert.Equal("bc", Press(Key.Home, Key.Delete));
        // Line break and tab become spaces, and typing stops at the limit: "x y " and "bc" make 6.
        Assert.Equal("x y bc", Type("x\ny\t z"));
    }

    [Fact]
    public void ADragSelectsAndTheClipboardCarriesTheSelection()
    {
        Type("wall");
        // The drag ends at x 150, left of the field, which starts at 210, and so selects back to
        // the first letter.
        Drag(new Vector2(400, 640), new Vector2(-250, 0));
        Input.PressKey(Key.X, KeyModifiers.Shortcut);
        Assert.Equal("", Press());

        Input.PressKey(Key.V, KeyModifiers.Shortcut);
        Input.PressKey(Key.V, KeyModifiers.Shortcut);
        Assert.Equal("wallwall", Press());
    }

    [Fact]
    public void ACompositionOwnsTheKeysAndJoinsTheTextWhenItEnds()
    {
        Type("a");
        Input.Compose("서");
        // While a composition is open, Backspace does not reach the "a", and Text leaves the
        // unfinished syllable out.
        Assert.Equal("a", Press(Key.Backspace));
        Assert.Equal("a성", Type("성"));

        Input.Compose("벽");
        // Tapping elsewhere commits the open composition and then ends text input.
        Tap(new Vector2(10, 10));
        Assert.Equal("a성벽", _field.Text);
        Assert.Null(Input.TextInputArea);
    }

    [Fact]
    public void AListenerMayRewriteWhatIsTyped()
    {
        _field.Changed.Add(text => _field.Text = text.Replace('/', '|'));
        string? sent = null;
        _field.Submitted.Add(text => sent = text);

        Type("ad");
        Press(Key.Left);
        // The caret must stay behind the rewritten character, or "c" would not land between "|"
        // and "d".
        Type("/");
        Type("c");
        Press(Key.Enter);

        Assert.Equal("a|cd", sent);
    }

    [Fact]
    public void EscapeAndHidingGiveTheKeyboardBack()
    {
        Press(Key.Escape);
        // The field uses up the Escape press, so the rest of the game does not see it.
        Assert.False(_field.IsFocused || Input.WentDown(Key.Escape));

        _field.Focus();
        _field.IsActive = false;
        Assert.Equal("", Type("lost"));
    }

    private string Type(string text)
    {
        Input.TypeText(text);
        return Press();
    }

    private string Press(params Key[] keys)
    {
        Array.ForEach(keys, key => Input.PressKey(key));
        Test.Step();
        return _field.Text;
    }
}
