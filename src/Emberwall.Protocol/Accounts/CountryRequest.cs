namespace Emberwall.Protocol.Accounts;

/// <summary>The country to store on the caller's account.</summary>
public sealed record CountryRequest(BackendCountry Country);
