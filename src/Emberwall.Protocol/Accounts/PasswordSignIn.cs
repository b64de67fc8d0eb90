namespace Emberwall.Protocol.Accounts;

/// <summary>The id and password of a developer's account.</summary>
public sealed record PasswordSignIn(SignInDevice Device, string Id, string Password);
