namespace Emberwall.Services.Backend;

/// <summary>Keeps the session token and the guest secret between runs. It is called on any thread, one call at a time.</summary>
public interface ISecretStore
{
    string? Read(string key);

    /// <summary>Stores the value durably; null removes it.</summary>
    void Write(string key, string? value);
}
