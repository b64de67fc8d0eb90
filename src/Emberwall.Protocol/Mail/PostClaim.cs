namespace Emberwall.Protocol.Mail;

/// <summary>Names a post to receive.</summary>
public sealed record PostClaim(ServerPostKind Kind, string InDate);
