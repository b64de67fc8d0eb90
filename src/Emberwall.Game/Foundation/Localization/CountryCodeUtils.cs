using System.Collections.Frozen;
using Emberwall.Protocol.Accounts;

namespace Emberwall.Game.Foundation.Localization;

/// <summary>Looks countries up by their English names and back.</summary>
public static class CountryCodeUtils
{
    private static readonly FrozenDictionary<string, ECountryCode> _nameToCode = countryCodes.ContryCodes
        .SelectMany(country => country.Value.Select(name => KeyValuePair.Create(name, country.Key)))
        .ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    public static ECountryCode GetCountryCode(string? name) => _nameToCode.GetValueOrDefault(name ?? "", ECountryCode.Unknown);

    public static string GetCountryName(ECountryCode code) =>
        countryCodes.ContryCodes.TryGetValue(code, out var names) ? names[0] : "Unknown";

    /// <summary>The server's own value for a country, whose member names have no blanks.</summary>
    public static BackendCountry GetBackendCountryCode(string? name)
    {
        var joined = name?.Replace(" ", "");
        return Enum.GetValues<BackendCountry>()
            .FirstOrDefault(country => country.ToString().Equals(joined, StringComparison.OrdinalIgnoreCase));
    }
}
