namespace Emberwall.Services.Backend;

/// <summary>A secret store that lasts as long as the object, for tools and tests.</summary>
public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string?> _values = [];

    public string? Read(string key) => _values.GetValueOrDefault(key);

    public void Write(string key, string? value) => _values[key] = value;

    public string? SetAside(string key)
    {
        if (_values.GetValueOrDefault(key) is not { } value)
            return null;
        string aside = $"{key}.aside-{_values.Count}";
        (_values[aside], _values[key]) = (value, null);
        return aside;
    }
}
