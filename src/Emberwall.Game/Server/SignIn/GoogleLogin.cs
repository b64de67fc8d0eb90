namespace Emberwall.Game.Server.SignIn;

/// <summary>The provider behind the Google button.</summary>
public sealed class GoogleLogin() : IdentityLogin(FederationKind.Google, "User closed Google login window.");
