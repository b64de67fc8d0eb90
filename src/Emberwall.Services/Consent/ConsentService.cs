namespace Emberwall.Services.Consent;

/// <summary>
/// Decides from the system's region whether advertising consent is needed, and asks for it with a local form. Like any consent
/// service it keeps the answer in a record of its own, and fails when that record cannot be read or written.
/// </summary>
/// <param name="region">A two-letter country code; any other text leaves the status unknown.</param>
/// <param name="earlierPurposes">The <see cref="PurposeConsents"/> that the game kept before the service had a record, or empty.</param>
/// <param name="presentForm">Shows the form and passes on whether the player agreed.</param>
public sealed class ConsentService(string region, IConsentRecord record, string earlierPurposes, Action<Action<bool>> presentForm)
{
    /// <summary>The European Economic Area, the United Kingdom and Switzerland.</summary>
    private static readonly string[] RegulatedRegions =
        "AT BE BG CH CY CZ DE DK EE ES FI FR GB GR HR HU IE IS IT LI LT LU LV MT NL NO PL PT RO SE SI SK".Split(' ');

    /// <summary>Raised with the new <see cref="PurposeConsents"/> once they are kept, for the owner to publish.</summary>
    public event Action<string>? Answered;

    /// <summary>A "1" or "0" for each purpose. The form asks about the first only: personalised advertising.</summary>
    public string PurposeConsents { get; private set; } = "";

    /// <summary>Unknown until an update of the consent information has succeeded.</summary>
    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>Reads the stored answer and decides whether the player must be asked.</summary>
    /// <param name="completed">Gets nothing on success, otherwise why the information could not be had.</param>
    public void RequestConsentInfoUpdate(Action<string?> completed)
    {
        if (ReadRecord() is { } failure)
        {
            completed(failure);
            return;
        }

        bool isTwoLetters = region.Length == 2 && region.All(char.IsAsciiLetter);
        Status = !isTwoLetters ? ConsentStatus.Unknown
            : !RegulatedRegions.Contains(region, StringComparer.OrdinalIgnoreCase) ? ConsentStatus.NotRequired
            : PurposeConsents.Length == 0 ? ConsentStatus.Required
            : ConsentStatus.Obtained;
        completed(null);
    }

    /// <summary>Asks the player when the status says so; otherwise reports the dismissal at once.</summary>
    /// <param name="dismissed">Gets nothing on success, otherwise why the answer could not be kept.</param>
    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (Status == ConsentStatus.Required)
            Ask(dismissed);
        else
            dismissed(null);
    }

    /// <summary>Readies the form for a player who wants to change the answer.</summary>
    /// <param name="loaded">Gets the form, or nothing and why it could not be loaded.</param>
    public void LoadConsentForm(Action<ConsentForm?, string?> loaded)
    {
        if (ReadRecord() is { } failure)
            loaded(null, failure);
        else
            loaded(new ConsentForm(this), null);
    }

    private string? ReadRecord()
    {
        try
        {
            PurposeConsents = record.Read() ?? earlierPurposes;
            return null;
        }
        catch (IOException error)
        {
            return error.Message;
        }
    }

    private void Ask(Action<string?> dismissed) => presentForm(agreed =>
    {
        string purposes = agreed ? "1" : "0";
        try
        {
            record.Write(purposes);
        }
        catch (IOException error)
        {
            // Not kept, so not published and asked for again; but the answer was given, and it stands for this run.
            PurposeConsents = purposes;
            dismissed(error.Message);
            return;
        }

        PurposeConsents = purposes;
        if (Status == ConsentStatus.Required)
            Status = ConsentStatus.Obtained;
        Answered?.Invoke(purposes);
        dismissed(null);
    });

    /// <summary>A form that has been loaded and waits to be shown.</summary>
    public sealed class ConsentForm
    {
        private readonly ConsentService _service;

        internal ConsentForm(ConsentService service) => _service = service;

        /// <param name="dismissed">Gets nothing on success, otherwise why the answer could not be kept.</param>
        public void Show(Action<string?> dismissed) => _service.Ask(dismissed);
    }
}
