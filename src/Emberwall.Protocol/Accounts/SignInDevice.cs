namespace Emberwall.Protocol.Accounts;

/// <summary>Where a sign-in comes from; the description names the platform and the build.</summary>
public sealed record SignInDevice(string Id, string Description);
