namespace Emberwall.Services.Consent;

/// <summary>Where the consent service keeps the player's answer from one run to the next.</summary>
public interface IConsentRecord
{
    /// <summary>The stored purpose consents, or null when none were ever stored.</summary>
    /// <exception cref="IOException">The record is there but cannot be read, or what it holds is no answer.</exception>
    string? Read();

    /// <exception cref="IOException">The record cannot be written.</exception>
    void Write(string purposeConsents);
}
