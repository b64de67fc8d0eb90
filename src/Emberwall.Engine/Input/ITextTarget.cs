namespace Emberwall.Engine.Input;

/// <summary>Whatever holds the keyboard focus.</summary>
internal interface ITextTarget
{
    /// <summary>The caret on the screen, which the input method keeps its candidate list beside.</summary>
    Rect CaretOnScreen { get; }

    void OnText(string text);

    void OnComposition(string text);

    void OnKey(Key key, KeyModifiers modifiers);

    void OnFocusLost();
}
