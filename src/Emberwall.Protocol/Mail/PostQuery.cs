namespace Emberwall.Protocol.Mail;

/// <summary>Picks the caller's waiting posts of one kind, newest first.</summary>
public sealed record PostQuery(ServerPostKind Kind, int Limit);
