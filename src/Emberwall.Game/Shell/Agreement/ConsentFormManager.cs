namespace Emberwall.Game.Shell.Agreement;

/// <summary>Asks for consent to personalised advertising where the law wants it, and again from the settings.</summary>
public sealed class ConsentFormManager
{
    /// <summary>Where consent services publish the answer for the advertising libraries to read.</summary>
    private const string PurposesKey = "IABTCF_PurposeConsents";

    private static readonly HostLocal<ConsentFormManager> Stored = new(() => new ConsentFormManager());

    private readonly ConsentService _service = new(
        Device.Current.Region, new ConsentRecordFile(LocalStorage.Current.Files), Preferences.Plain.GetString(PurposesKey), ConsentDialog.Show);

    private Action<bool>? mCallback;
    private bool mLoad;
    private bool mComplete;

    private ConsentFormManager() => _service.Answered += purposes => Preferences.Plain.Set(PurposesKey, purposes);

    public static ConsentFormManager Instance => Stored.Value;

    /// <summary>The last outcome came from a region that regulates consent, where consent was obtained.</summary>
    public bool isEU { get; private set; }

    /// <summary>
    /// Brings the consent information up to date and shows the form if the player must be asked. The callback hears once whether
    /// that succeeded; on a failure <see cref="isEU"/> is false.
    /// </summary>
    public void ShowPrivacyOptions(Action<bool> callback)
    {
        (mCallback, mComplete, mLoad) = (callback, false, false);
        _service.RequestConsentInfoUpdate(OnConsentInfoUpdated);

        // What is known already may answer before the update does.
        if (_service.Status == ConsentStatus.NotRequired)
            Report(true, false);
        else if (_service.Status == ConsentStatus.Obtained)
            Report(true, true);
    }

    /// <summary>Shows the form; while one is loading already, the call is dropped.</summary>
    public void Show(Action<bool>? callback)
    {
        if (mLoad)
            return;

        mLoad = true;
        _service.LoadConsentForm((form, failure) =>
        {
            mLoad = false;
            if (form is null)
            {
                Debug.LogWarning($"The consent form could not be loaded: {failure}");
                callback?.Invoke(false);
                return;
            }

            form.Show(_ => callback?.Invoke(true));
        });
    }

    public void GetTcfString(Action<string> callback) => callback(Preferences.Plain.GetString(PurposesKey));

    private void OnConsentInfoUpdated(string? failure)
    {
        if (failure is not null)
        {
            Debug.LogWarning($"The consent information could not be updated: {failure}");
            Report(false, false);
            return;
        }

        switch (_service.Status)
        {
            case ConsentStatus.NotRequired:
                Report(true, false);
                break;
            case ConsentStatus.Obtained:
                Report(true, true);
                break;
            case ConsentStatus.Required when mLoad || mComplete:
                mLoad = true;
                break;
            case ConsentStatus.Required:
                mLoad = true;
                _service.LoadAndShowConsentFormIfRequired(dismissal =>
                {
                    mLoad = false;
                    if (dismissal is not null)
                        Debug.LogWarning($"The consent form failed: {dismissal}");

                    // A failure counts as consent, but not a refusal that the player gave and only the keeping of it failed.
                    bool isRefused = dismissal is not null && _service.PurposeConsents.StartsWith('0');
                    Report(dismissal is null, dismissal is null || isRefused);
                });
                break;
            default:
                Report(false, false);
                break;
        }
    }

    private void Report(bool isSuccess, bool isRegulated)
    {
        isEU = isRegulated;
        if (mComplete)
            return;

        mComplete = true;
        var callback = mCallback;
        mCallback = null;
        callback?.Invoke(isSuccess);
    }
}
