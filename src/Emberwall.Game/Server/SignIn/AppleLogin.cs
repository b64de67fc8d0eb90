namespace Emberwall.Game.Server.SignIn;

/// <summary>The provider behind the Apple button.</summary>
public sealed class AppleLogin() : IdentityLogin(FederationKind.Apple, "User closed Apple login window.");
