namespace Emberwall.Services.Backend;

/// <summary>Where the system's settings say that the device is; the country is its English name.</summary>
public sealed record DeviceLocation(string Country, string City = "", string Region = "", string Language = "");
