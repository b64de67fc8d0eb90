using System.Globalization;

namespace Emberwall.Game.Foundation.Localization;

/// <summary>Binds the label that it sits on to a text key, and keeps it in the current language.</summary>
public sealed class LocalizeText(string key) : Component
{
    private const string PlainTextKey = "EmptyInputString";

    private readonly LocalizedString _localizeString = new(key);
    private string[]? parameters;

    public LocalizeText()
        : this("TEST") { }

    /// <summary>With an empty key the label shows nothing.</summary>
    public string Key => _localizeString.Key;

    public void SetKey(string? key)
    {
        parameters = null;
        SetDefault(key);
    }

    public void SetKey(string? key, params string[]? values)
    {
        parameters = values;
        SetDefault(key);
    }

    public void SetKey(string? key, params object?[] values) =>
        SetKey(key, Array.ConvertAll(values, value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));

    /// <summary>Shows a text that is no key.</summary>
    public void SetText(string text) => SetKey(PlainTextKey, text);

    /// <summary>Binds another key and keeps the parameters.</summary>
    public void SetDefault(string? key)
    {
        _localizeString.Key = key ?? "";
        Refresh();
    }

    public void Refresh() => OnUpdateText(_localizeString.Text);

    protected override void OnCreate() => Setting();

    protected override void OnDestroy() => _localizeString.Changed -= OnUpdateText;

    private void Setting() => _localizeString.Changed += OnUpdateText;

    private void OnUpdateText(string text)
    {
        if (Node is not Label label)
        {
            return;
        }

        if (Key.Length > 0 && LocalizeManager.OverrideTexts(Key) is { Count: > 0 } texts)
        {
            text = LocalizeManager.TextIn(texts, LocalizeManager.CurrentLanguageType) ?? text;
        }

        label.Text = parameters is { Length: > 0 } ? LocalizeManager.Format(text, [.. parameters]) : text;
    }
}
