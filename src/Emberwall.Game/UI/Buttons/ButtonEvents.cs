namespace Emberwall.Game.UI.Buttons;

/// <summary>One of a button's events; a listener may take the notification or do without it.</summary>
public sealed class ButtonEvents : Signal<UIButtonInfo>
{
    public void Add(Action listener) => Add(_ => listener());

    /// <summary>Replaces every listener that code has added.</summary>
    public void Set(Action listener)
    {
        Clear();
        Add(listener);
    }
}
