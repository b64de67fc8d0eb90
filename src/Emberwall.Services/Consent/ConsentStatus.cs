namespace Emberwall.Services.Consent;

/// <summary>Whether the player has to be asked about personalised advertising.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
