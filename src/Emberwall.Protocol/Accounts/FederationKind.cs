namespace Emberwall.Protocol.Accounts;

/// <summary>The sign-in button that an identity came through.</summary>
public enum FederationKind
{
    Google,
    Apple,
}
