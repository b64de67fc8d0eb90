namespace Emberwall.Services.Backend;

/// <summary>Keeps the session token and the guest secret between runs. It is called on any thread, one call at a time.</summary>
public interface ISecretStore
{
    /// <summary>Reads the value, null when there is none; one that cannot be read is given up.</summary>
    string? Read(string key);

    /// <summary>
    /// One try at the value that gives nothing up: false while it cannot be reached for the moment (another program holding its
    /// file, as a backup or a virus scanner does), and worth a later try, the last of which is a <see cref="Read"/>.
    /// </summary>
    bool TryRead(string key, out string? value)
    {
        value = Read(key);
        return true;
    }

    /// <summary>Stores the value durably; null removes it.</summary>
    void Write(string key, string? value);

    /// <summary>Takes the value out of use but keeps it, so that it can be put back by hand; says where, or null when there was none.</summary>
    string? SetAside(string key);
}
