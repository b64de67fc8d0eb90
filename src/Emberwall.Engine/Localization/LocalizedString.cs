namespace Emberwall.Engine.Localization;

/// <summary>A key whose text follows the selected locale.</summary>
public sealed class LocalizedString(string key = "")
{
    private readonly Locales locales = Locales.Current;
    private Action<string>? changed;

    /// <summary>Delivers the text on subscription, at every <see cref="Refresh"/> and when the locale changes.</summary>
    public event Action<string> Changed
    {
        add
        {
            if (changed is null)
            {
                locales.TextsChanged += Refresh;
            }

            changed += value;
            value(Text);
        }

        remove
        {
            changed -= value;
            if (changed is null)
            {
                locales.TextsChanged -= Refresh;
            }
        }
    }

    public string Key { get; set; } = key;

    /// <summary>Empty when the key has no text.</summary>
    public string Text => Key.Length == 0 ? "" : locales.TextOf(Key);

    public void Refresh() => changed?.Invoke(Text);
}
