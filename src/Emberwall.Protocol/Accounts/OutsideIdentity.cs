namespace Emberwall.Protocol.Accounts;

/// <summary>An identity that outlives a device. Its token is a <see cref="RecoveryCode"/>, good under either kind.</summary>
public sealed record OutsideIdentity(FederationKind Kind, string Token);
