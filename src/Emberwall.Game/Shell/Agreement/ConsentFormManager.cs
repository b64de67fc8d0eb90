namespace Emberwall.Game.Shell.Agreement;

/// <summary>Asks for consent to personalised advertising where the law wants it, and again from the settings.</summary>
public sealed class ConsentFormManager
{
    private const string PurposesKey = "IABTCF_PurposeConsents";

    private static readonly HostLocal<ConsentFormManager> Stored = new(() => new ConsentFormManager());

    private readonly ConsentService _service = new(Device.Current.Region, Preferences.Plain.GetString(PurposesKey), ConsentDialog.Show);
    private bool mLoad;

    private ConsentFormManager() => _service.Answered += purposes => Preferences.Plain.Set(PurposesKey, purposes);

    public static ConsentFormManager Instance => Stored.Value;

    /// <summary>The last outcome came from a region that regulates consent.</summary>
    public bool isEU { get; private set; }

    /// <summary>Shows the form if it is needed and has not been answered before.</summary>
    public void ShowPrivacyOptions(Action<bool> callback)
    {
        isEU = _service.Status != ConsentStatus.NotRequired;
        if (_service.Status == ConsentStatus.Required)
            Show(callback);
        else
            callback(true);
    }

    /// <summary>Shows the form; while one is up already, the call is dropped.</summary>
    public void Show(Action<bool>? callback)
    {
        if (mLoad)
            return;

        mLoad = true;
        _service.ShowForm(() =>
        {
            mLoad = false;
            callback?.Invoke(true);
        });
    }

    public void GetTcfString(Action<string> callback) => callback(_service.PurposeConsents);
}
