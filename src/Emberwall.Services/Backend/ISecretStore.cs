namespace Emberwall.Services.Backend;

/// <summary>Keeps the session token and the guest secret between runs. It is called on any thread, one call at a time.</summary>
public interface ISecretStore
{
    string? Read(string key);

    /// <summary>Stores the value durably; null removes it.</summary>
    void Write(string key, string? value);

    /// <summary>Takes the value out of use but keeps it, so that it can be put back by hand; says where, or null when there was none.</summary>
    string? SetAside(string key);
}
