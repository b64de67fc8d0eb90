namespace Emberwall.Game.UI.Toolkit;

// Each role comes three ways: with a fixed key, as a label that the screen writes to, and as a text that the screen gives keys.
public static partial class Kit
{
    /// <summary>Wording that a title, button or tab will dress in its own lettering.</summary>
    public static Label Text(out Label label) => label = new Label("", Theme.Body);

    public static Label Text(out LocalizeText text, string key = "") => Bind(Text(out Label _), key, out text);

    public static Label Text(string key) => Text(out _, key);

    /// <summary>The one large line of a result or a stage.</summary>
    public static Label Banner(out Label label) => label = new Label("", Theme.Banner).SingleLine();

    public static Label Banner(out LocalizeText text, string key = "") => Bind(Banner(out Label _), key, out text);

    public static Label Banner(string key) => Banner(out _, key);

    /// <summary>The name of the thing that a screen is about.</summary>
    public static Label Title(out Label label) => label = new Label("", Theme.Title).SingleLine();

    public static Label Title(out LocalizeText text, string key = "") => Bind(Title(out Label _), key, out text);

    public static Label Title(string key) => Title(out _, key);

    /// <summary>The name of a row or a group.</summary>
    public static Label Heading(out Label label) => label = new Label("", Theme.Heading).SingleLine();

    public static Label Heading(out LocalizeText text, string key = "") => Bind(Heading(out Label _), key, out text);

    public static Label Heading(string key) => Heading(out _, key);

    /// <summary>A count or a value.</summary>
    public static Label Amount(out Label label) => label = new Label("", Theme.Amount).SingleLine();

    public static Label Amount(out LocalizeText text, string key = "") => Bind(Amount(out Label _), key, out text);

    public static Label Amount(string key) => Amount(out _, key);

    /// <summary>Small outlined lettering over art.</summary>
    public static Label Tiny(out Label label) => label = new Label("", Theme.Tiny).SingleLine();

    public static Label Tiny(out LocalizeText text, string key = "") => Bind(Tiny(out Label _), key, out text);

    public static Label Tiny(string key) => Tiny(out _, key);

    /// <summary>Running text on a dark panel.</summary>
    public static Label Body(out Label label) => label = new Label("", Theme.Body);

    public static Label Body(out LocalizeText text, string key = "") => Bind(Body(out Label _), key, out text);

    public static Label Body(string key) => Body(out _, key);

    /// <summary>A quiet remark on a dark panel.</summary>
    public static Label Caption(out Label label) => label = new Label("", Theme.Caption);

    public static Label Caption(out LocalizeText text, string key = "") => Bind(Caption(out Label _), key, out text);

    public static Label Caption(string key) => Caption(out _, key);

    /// <summary>Running text on parchment.</summary>
    public static Label Prose(out Label label) => label = new Label("", Theme.Prose);

    public static Label Prose(out LocalizeText text, string key = "") => Bind(Prose(out Label _), key, out text);

    public static Label Prose(string key) => Prose(out _, key);

    private static Label Bind(Label label, string key, out LocalizeText text)
    {
        label.Named(key).Add(text = new LocalizeText(key));
        text.Refresh();
        return label;
    }
}
