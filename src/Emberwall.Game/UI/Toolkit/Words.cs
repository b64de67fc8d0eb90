namespace Emberwall.Game.UI.Toolkit;

/// <summary>
/// The wording of a title, button or tab: a text key, or a label from <see cref="Kit.Text(out Label)"/> that the screen
/// fills.
/// </summary>
public readonly struct Words(Label label)
{
    public static implicit operator Words(string key) => new(Kit.Text(key));

    public static implicit operator Words(Label label) => new(label);

    /// <summary>The label on one line, in the lettering of the place where it stands.</summary>
    public Label In(TextStyle style) => label.With(it => it.Style = style).SingleLine();
}
