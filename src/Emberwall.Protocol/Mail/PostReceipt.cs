namespace Emberwall.Protocol.Mail;

/// <summary>The attachments of one received post.</summary>
public sealed record PostReceipt(IReadOnlyList<ServerAttachment> PostItems);
