namespace Emberwall.Engine.Localization;

/// <summary>A key whose text follows the selected locale.</summary>
public sealed class LocalizedString(string key = "")
{
    private readonly Locales _locales = Locales.Current;
    private Action<string>? _changed;

    /// <summary>Delivers the text on subscription, at every <see cref="Refresh"/> and when the locale changes.</summary>
    public event Action<string> Changed
    {
        add
        {
            if (_changed is null)
            {
                _locales.TextsChanged += Refresh;
            }

            _changed += value;
            value(Text);
        }

        remove
        {
            _changed -= value;
            if (_changed is null)
            {
                _locales.TextsChanged -= Refresh;
            }
        }
    }

    public string Key { get; set; } = key;

    /// <summary>Empty when the key has no text.</summary>
    public string Text => Key.Length == 0 ? "" : _locales.TextOf(Key);

    public void Refresh() => _changed?.Invoke(Text);
}
