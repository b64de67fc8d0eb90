namespace Emberwall.Game.Foundation.Localization;

/// <summary>Notices a change of the selected locale and has the open screens render their texts again.</summary>
public sealed class LocalizeObjects : IDisposable
{
    private readonly LocalizedString _localizeCountryCode = new("LANG");
    private bool _isFirstChangeEvent;
    private bool _disposed;

    public LocalizeObjects() => _localizeCountryCode.Changed += OnLanguageChanged;

    /// <summary>The language that the selected locale's texts say they are in.</summary>
    public LanguageType CountryCode => EnumHelper.Parse(_localizeCountryCode.Text, LanguageType.en);

    /// <summary>The language has changed since the start.</summary>
    public bool IsChange { get; private set; }

    public void Dispose()
    {
        _localizeCountryCode.Changed -= OnLanguageChanged;
        _disposed = true;
    }

    private void OnLanguageChanged(string text)
    {
        if (_disposed)
        {
            return;
        }

        // The first notice only answers the subscription.
        if (!_isFirstChangeEvent)
        {
            _isFirstChangeEvent = true;
            return;
        }

        IsChange = true;
        Debug.Log("언어 변경 감지: " + text);
        LocalizeUIManager.InstanceOrNull?.ChangeLanguage(CountryCode);
    }
}
