namespace Emberwall.Services.Consent;

/// <summary>Decides from the system's region whether advertising consent is needed, and asks for it with a local form.</summary>
/// <param name="region">A two-letter country code.</param>
/// <param name="storedPurposes">The <see cref="PurposeConsents"/> of an earlier run, or empty.</param>
/// <param name="presentForm">Shows the form and passes on whether the player agreed.</param>
public sealed class ConsentService(string region, string storedPurposes, Action<Action<bool>> presentForm)
{
    /// <summary>The European Economic Area, the United Kingdom and Switzerland.</summary>
    private static readonly string[] RegulatedRegions =
        "AT BE BG CH CY CZ DE DK EE ES FI FR GB GR HR HU IE IS IT LI LT LU LV MT NL NO PL PT RO SE SI SK".Split(' ');

    /// <summary>Raised with the new <see cref="PurposeConsents"/>, for the owner to store.</summary>
    public event Action<string>? Answered;

    /// <summary>A "1" or "0" for each purpose. The form asks about the first only: personalised advertising.</summary>
    public string PurposeConsents { get; private set; } = storedPurposes;

    public ConsentStatus Status =>
        !RegulatedRegions.Contains(region, StringComparer.OrdinalIgnoreCase) ? ConsentStatus.NotRequired
        : PurposeConsents.Length == 0 ? ConsentStatus.Required
        : ConsentStatus.Obtained;

    public void ShowForm(Action dismissed) => presentForm(agreed =>
    {
        PurposeConsents = agreed ? "1" : "0";
        Answered?.Invoke(PurposeConsents);
        dismissed();
    });
}
